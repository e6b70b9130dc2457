using System.Globalization;
using System.Numerics;
using Racing;
using Zizederov.Content.Racing;
using Zizederov.Modules;
using Zizederov.Tests;

// Plays a Racing level headless with a fixed seed and a held pointer, then prints every runner's position, one
// "name x y z" line each, so a test can compare two launches. Usage: DeterminismProbe <level> <seconds>
if (args.Length != 2) { Console.Error.WriteLine("usage: DeterminismProbe <level> <seconds>"); return 2; }
int level = int.Parse(args[0], CultureInfo.InvariantCulture);
float seconds = float.Parse(args[1], CultureInfo.InvariantCulture);
using var game = new GameDriver(seed: 7, dataFolder: false, clockStart: null, captureLog: false);
game.Pointer.Position = new Vector2(270f, 300f);
string scene = RacingModule.Module.LevelScene(level);
RacingModule.Module.PrepareDirectStart(scene, game.Settings);
game.Load(scene);
game.Step();
if (game.TryButton(LevelBuilder.StartButton) == null) { Console.Error.WriteLine("no start button"); return 1; }
game.Click(LevelBuilder.StartButton);
if (!game.RunUntil(() => gamemanager.Instance?.gameStart == true, 20f)) { Console.Error.WriteLine("the race did not start"); return 1; }
game.Press(new Vector2(270f, 300f));
game.Run(seconds);
var runners = game.Engine.Find("partcipants");
if (runners == null) { Console.Error.WriteLine("no runners"); return 1; }
var culture = CultureInfo.InvariantCulture;
for (int i = 0; i < runners.Transform.ChildCount; i++)
{
    var t = runners.Transform.GetChild(i);
    var p = t.Position;
    Console.Out.WriteLine(string.Create(culture, $"{t.SceneObject.Name} {p.X:R} {p.Y:R} {p.Z:R}"));
}
return 0;
