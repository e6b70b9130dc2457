using System.Globalization;
using Engine;

// Writes the settings store in a tight loop so a test can kill it at any moment: every save writes generation g
// into every key; after each completed save the generation is printed. Usage: SettingsWriter <folder>
if (args.Length != 1) { Console.Error.WriteLine("usage: SettingsWriter <folder>"); return 2; }
// the test holds our standard input open; when it goes away (the test host died), so do we
new Thread(() => { Console.In.ReadToEnd(); Environment.Exit(3); }) { IsBackground = true }.Start();
var path = Path.Combine(args[0], "settings.json");
var store = new SettingsStore(path, new Log());
int start = store.GetInt("gen", 0);
var stdout = Console.Out;
for (int g = start + 1; ; g++)
{
    store.SetInt("gen", g);
    for (int k = 0; k < 8; k++) store.SetInt("int" + k, g);
    store.SetFloat("float", g * 0.5f);
    store.SetString("text", "generation " + g.ToString(CultureInfo.InvariantCulture) + new string('x', g % 500));
    if (!store.Save()) return 1;
    stdout.WriteLine(g);
    stdout.Flush();
}
