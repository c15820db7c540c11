using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Ball;
using Quobble.Tests.Stages;

namespace Quobble.Tests.Hud;

/// <summary>
/// A small stage with everything every stage has around the world: the ball on flat ground, then the
/// stage canvas, panels, music manager and ads exactly as the stage builder adds them, with the
/// repository's pictures, sounds and animators.
/// </summary>
public sealed class HudFixture
{
    public HudFixture(int step1 = 30000, int step2 = 20000, int step3 = 10000, bool withExtra = true,
        Language language = Language.None, bool music = true, Action<Scene>? more = null)
    {
        Resources.AssetRoot = RepoPaths.Assets;
        DateHelper.dateInitStage = 0;
        Ball = new BallFixture(more: scene =>
        {
            var save = DataHelper.getSaveData();
            save.setLanguage(language);
            save.setMusic(music);
            DataHelper.setSaveData(save);
            var map = new StageMap("StageFearful1.tmj", "StageFearful1", new Vector2(40, 20), Array.Empty<MapObject>(),
                StageClasses.Map.Fields.ToDictionary(f => f.Name, MapValue.From));
            map.Properties["starStep1"] = new MapValue(FieldType.Int, step1);
            map.Properties["starStep2"] = new MapValue(FieldType.Int, step2);
            map.Properties["starStep3"] = new MapValue(FieldType.Int, step3);
            map.Properties["withExtra"] = new MapValue(FieldType.Bool, withExtra);
            more?.Invoke(scene);
            var ctx = new StageContext(scene, map) { Ball = scene.FindIncludingInactive("Ball")!.GetComponent<Player>() };
            DarknessBuilder.Build(ctx, sortOrder: 0).SetActive(CurrentStage.Darkness);
            Canvas = StageHudBuilder.Build(ctx);
        });
        Raised = Ball.Listen("onPause", "onResume", "reload", "reloadCompleted", "initScene", "showSelectStage", "showInterstitial");
    }

    public BallFixture Ball { get; }

    public Simulation Sim => Ball.Sim;

    public GameEvents Events => Ball.Events;

    public RecordingAudioBackend Audio => Ball.Audio;

    public CanvasScript Canvas { get; private set; } = null!;

    /// <summary>Every raise of the flow's events since the stage was built.</summary>
    public List<string> Raised { get; }

    public int Count(string name) => Raised.Count(e => e == name);

    public SceneObject Object(string name) => Sim.Scene.FindIncludingInactive(name)
        ?? throw new InvalidOperationException($"No object {name}.");

    public T Get<T>(string name) where T : class => Object(name).GetComponent<T>()
        ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}.");

    public bool Shows(string name) => Object(name).ActiveInHierarchy;

    public ResizeBar Bar => Get<ResizeBar>("ResizeBar");

    public AdInterstitial Interstitial => Get<AdInterstitial>("Interstitial");

    /// <summary>Presses a button as the pointer or Enter would (nothing happens when it cannot be pressed).</summary>
    public bool Click(string name) => Get<Button>(name).Click();

    /// <summary>Clicks the first of several objects of one name that is shown now.</summary>
    public bool ClickShown(string name) =>
        Sim.Scene.Objects.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<Button>()!.Click();

    public void Seconds(double seconds) => Sim.Seconds(seconds);

    /// <summary>The ball reaches the goal: the stars are counted, then the completed panel opens.</summary>
    public void Complete()
    {
        Events.countStars.Invoke();
        Events.stageCompleted.Invoke();
    }

    public Stage SavedStage(int id = 1) => SaveDataHelper.getStage(DataHelper.getSaveData().getFearfulStages(), id)!;

    /// <summary>Sounds started on the music manager's source, by clip name.</summary>
    public List<PlayedSound> MusicPlayed() => Audio.Played.Where(p => p.Source == "Music").ToList();
}
