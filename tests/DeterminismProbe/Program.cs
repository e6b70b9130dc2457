using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Racing;
using Zizederov.Content;
using Zizederov.Content.Racing;
using Zizederov.Modules;

// Plays a Racing level headless with a fixed seed and a held pointer, then prints every runner's position, one
// "name x y z" line each, so a test can compare two launches. Usage: DeterminismProbe <level> <seconds>
if (args.Length != 2) { Console.Error.WriteLine("usage: DeterminismProbe <level> <seconds>"); return 2; }
int level = int.Parse(args[0], CultureInfo.InvariantCulture);
float seconds = float.Parse(args[1], CultureInfo.InvariantCulture);
var input = new DirectInput { Position = new Vector2(270f, 300f) };
using var host = new GameHost(new HostOptions { Catalog = GameScenes.CreateCatalog(), Seed = 7 });
var engine = host.Engine;
engine.MakeCurrent();
engine.Input.Source = input;
string scene = RacingModule.Module.LevelScene(level);
RacingModule.Module.PrepareDirectStart(scene, engine.Settings);
host.LoadNow(scene);
host.Step();
Button? start = null;
engine.Visit(o => { if (start == null && o.Name == LevelBuilder.StartButton) start = o.GetComponent<Button>(); });
if (start == null) { Console.Error.WriteLine("no start button"); return 1; }
input.Position = engine.UI.ScreenCenterOf(start);
input.PointerDown = true;
host.Step();
input.PointerDown = false;
host.Step();
if (!host.RunUntil(() => gamemanager.Instance?.gameStart == true, 20f)) { Console.Error.WriteLine("the race did not start"); return 1; }
input.Position = new Vector2(270f, 300f);
input.PointerDown = true;
host.RunFor(seconds);
var runners = engine.Find("partcipants");
if (runners == null) { Console.Error.WriteLine("no runners"); return 1; }
var culture = CultureInfo.InvariantCulture;
for (int i = 0; i < runners.Transform.ChildCount; i++)
{
    var t = runners.Transform.GetChild(i);
    var p = t.Position;
    Console.Out.WriteLine(string.Create(culture, $"{t.SceneObject.Name} {p.X:R} {p.Y:R} {p.Z:R}"));
}
return 0;
