/*
 * Runs a stage without a display, feeding it one tilt value per frame, and reports deaths and the
 * finish. The overview command is handled first and returns; the others read the map and go
 * through Trace, which builds a fresh simulation per run. A drive runs twice: the autopilot steers
 * first, then the track it recorded is replayed with full output. Trace shares the top-level
 * variables, and lastTime carries the end of the plan out of it. Exit code 0 means the command
 * ran, not that the goal was reached.
 */
using System.Globalization;
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.StageLab;

// Stage designer's bench: replays a tilt track headless and prints where the ball went, in map pixels
// (as the editor shows them), every death with what killed it, and the finish with its stars.
// "probe" tries what a new player would: standing still, and holding one direction. "overview" writes
// the stage designers' overview of every map.
const string Usage = """
    usage: StageLab trace STAGE [--mode MODE] [--track "0 1; 2 0"] [--every SECONDS]
           StageLab probe STAGE [--mode MODE]
           StageLab drive STAGE --plan "to 13.5; until 4; past 21" [--mode MODE] [--every SECONDS]
           StageLab overview
    run from the repository root; maps are read from assets/stages; overview rewrites docs/stages.md
    and its map pictures in docs/stages
    """;

if (args.Length == 1 && args[0] == "overview")
{
    var (text, pictures) = StageOverview.Build(Path.GetFullPath("assets"));
    StageOverview.WriteFiles(Directory.GetCurrentDirectory(), text, pictures);
    Console.WriteLine($"wrote {StageOverview.DocumentPath} and {pictures.Count} pictures in {StageOverview.PictureFolder}");
    return 0;
}
if (args.Length < 2 || args[0] is not ("trace" or "probe" or "drive"))
{
    Console.Error.WriteLine(Usage);
    return 2;
}
string stage = args[1];
// Only a name that parses as a stage and is not a fearful one defaults to RECKLESS; --mode
// overrides this.
GameMode mode = SceneNames.TryParse(stage, out bool fearful, out _) && !fearful ? GameMode.RECKLESS : GameMode.FEARFUL;
// Stays null unless --track or a drive fills it; the map's own solution is then replayed.
string? trackText = null;
string? plan = null;
double lastTime = 0;
double every = 0.5;
// Options come in name and value pairs after the command and stage.
for (int i = 2; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--mode":
            mode = Enum.Parse<GameMode>(args[i + 1]);
            break;
        case "--track":
            trackText = args[i + 1];
            break;
        case "--plan":
            plan = args[i + 1];
            break;
        case "--every":
            every = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
string assets = Path.GetFullPath("assets");
Resources.AssetRoot = assets;
string folder = Path.Combine(assets, "stages");
var map = TiledMapReader.ReadFile(StageScenes.MapPath(folder, stage));

if (args[0] == "probe")
{
    foreach (var (label, track) in new[] { ("still 8 s", "0 0; 8 0"), ("hold right", "0 1; 40 1"), ("hold left", "0 -1; 40 -1") })
    {
        var run = Trace(track, quiet: true);
        Console.WriteLine($"{label,-11} {run}");
    }
    return 0;
}

if (args[0] == "drive")
{
    if (plan == null)
    {
        Console.Error.WriteLine(Usage);
        return 2;
    }
    var pilot = new Autopilot(plan);
    // The "0 0" track only satisfies the parser, because the pilot supplies the tilt.
    Console.WriteLine("driving: " + Trace("0 0", quiet: true, pilot));
    Console.WriteLine(string.Join(Environment.NewLine, pilot.Log));
    // Needs the lastTime that the driven run has just set.
    trackText = pilot.Track(lastTime);
    Console.WriteLine("track: " + trackText);
}
if (trackText == null)
{
    trackText = map.GetString("solution");
}
// The map holds the star limits in milliseconds: 12500 prints as 12.5s.
Console.WriteLine($"stars at {map.GetInt("starStep3") / 1000.0}s / {map.GetInt("starStep2") / 1000.0}s / {map.GetInt("starStep1") / 1000.0}s (bar starts 0.7 s in)");
Console.WriteLine(Trace(trackText, quiet: false));
return 0;

string Trace(string text, bool quiet, Autopilot? pilot = null)
{
    if (!SolutionTrack.TryParse(text, out var track, out string error))
    {
        throw new ArgumentException(error);
    }
    var scenes = new SceneDirectory();
    StageScenes.Register(scenes, folder);
    var sim = new Simulation(scenes);
    try
    {
        // Input and game events are static and outlive a simulation, so they are cleared before
        // each load; otherwise a probe's second run could start with the first one's state.
        InputSystem.Reset();
        StageScenes.SetContext(stage, mode);
        GameEvents.instance = null;
        sim.Load(stage);
        var observer = sim.Scene.CreateObject("Observer").AddComponent<ReplayObserver>();
        var ball = sim.Scene.FindComponent<Player>()!;
        var witness = ball.SceneObject.AddComponent<KillWitness>();
        var deaths = new List<string>();
        GameEvents.instance!.death.AddListener(observer, () =>
        {
            string death = string.Create(CultureInfo.InvariantCulture, $"{sim.Time.Time:0.00}s at {Px(ball.getPositionBall())} by {witness.Last}");
            deaths.Add(death);
            if (!quiet)
            {
                Console.WriteLine("  DEATH " + death);
            }
        });
        double next = 0;
        // A replay may run for the track's length plus the overtime, a driven run for 120 s.
        double limit = pilot != null ? 120 : track.Length + StageReplay.Overtime;
        // A driven run also stops at its first death, or 3 s after the plan's last busy frame,
        // which leaves the ball time to roll into the goal.
        while (!observer.Completed && sim.Time.Time < limit && !(pilot != null && (deaths.Count > 0 || (pilot.Done && sim.Time.Time > lastTime + 3))))
        {
            float tilt = pilot == null
                ? track.TiltAt(sim.Time.Time)
                : pilot.Steer(sim.Time.Time, ball.getPositionBall().X, ball.getForce());
            // Tested after Steer, so the frame that completes the plan no longer moves lastTime.
            if (pilot != null && !pilot.Done)
            {
                lastTime = sim.Time.Time;
            }
            // The tilt has to be set before the frame that is to read it.
            InputSystem.SetValue(Accelerometer.PathX, tilt);
            sim.Frame();
            if (!quiet && sim.Time.Time >= next)
            {
                // Stepping by the interval rather than from the current time keeps the printed
                // lines from drifting.
                next += every;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{sim.Time.Time,6:0.00}  tilt {track.TiltAt(sim.Time.Time),5:0.##}  ball {Px(ball.getPositionBall())}  {ball.state}"));
            }
        }
        string end = observer.Completed
            ? string.Create(CultureInfo.InvariantCulture, $"goal at {observer.CompletedAt:0.00}s, {observer.Stars} stars")
            : "no goal";
        return $"{end}, {deaths.Count} deaths" + (deaths.Count > 0 ? ": " + string.Join("; ", deaths) : "");
    }
    finally
    {
        // Runs after a failed trace too; saved data is flushed before its folder is deleted.
        DataFiles.flush();
        InputSystem.Reset();
        RemoveDataFolder(sim.DataPath);
    }
}

// The best time and ghost of a winning life are written off the frame, so they may still be landing
// while the folder goes: try again for a moment rather than fail a finished trace.
static void RemoveDataFolder(string path)
{
    for (int attempt = 0; ; attempt++)
    {
        try
        {
            Directory.Delete(path, recursive: true);
            return;
        }
        catch (DirectoryNotFoundException)
        {
            // This is also an IOException, so it must be caught first, or a folder already gone
            // would be retried.
            return;
        }
        catch (IOException) when (attempt < 40)
        {
            // Forty waits of 50 ms give about 2 s; the next IOException is passed on.
            Thread.Sleep(50);
        }
    }
}

// World y grows upwards and editor y downwards, hence the flip: on a map 20 units high, y 5 lies
// 15 units from the top.
string Px(Vector2 p) => string.Create(CultureInfo.InvariantCulture,
    $"({p.X * StageMap.PixelsPerUnit,6:0}, {(map.Size.Y - p.Y) * StageMap.PixelsPerUnit,5:0})");
