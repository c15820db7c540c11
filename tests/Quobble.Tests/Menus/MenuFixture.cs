using Xunit;
using System.Numerics;
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Stages;

namespace Quobble.Tests.Menus;

/// <summary>
/// A headless run of the menu scenes with the game's real pictures and clip lengths: the save is prepared
/// first, then a scene is built by its builder. Helpers find objects, click buttons and count events.
/// </summary>
public sealed class MenuFixture
{
    public MenuFixture(Language language = Language.English, Action<SaveData>? progress = null)
    {
        Resources.AssetRoot = RepoPaths.Assets;
        Scenes = new SceneDirectory();
        Scenes.Register(MainMenuBuilder.SCENE, MainMenuBuilder.Build);
        Scenes.Register(SelectStageBuilder.SCENE, SelectStageBuilder.Build);
        Sim = new Simulation(Scenes);
        Audio = Sim.Audio;
        GameEvents.instance = null;
        DateHelper.dateInitStage = 0;
        SaveDataHelper.initSaveData();
        SaveData save = DataHelper.getSaveData();
        save.setLanguage(language);
        progress?.Invoke(save);
        DataHelper.setSaveData(save);
    }

    public SceneDirectory Scenes { get; }

    public Simulation Sim { get; }

    public RecordingAudioBackend Audio { get; }

    public Scene Scene => Sim.Scene;

    public GameEvents Events => GameEvents.instance!;

    /// <summary>Builds a scene now and runs its first frame.</summary>
    public MenuFixture Open(string scene)
    {
        GameEvents.instance = null;
        Sim.Load(scene);
        Sim.Frame();
        return this;
    }

    /// <summary>Runs frames until the requested scene switch has happened (or fails after a while).</summary>
    public void FramesUntilScene(string name, double seconds = 5)
    {
        for (int i = 0; i < seconds * 60 && Scene.Name != name; i++)
        {
            Sim.Frame();
        }
        Assert.Equal(name, Scene.Name);
    }

    public SceneObject Object(string name) =>
        Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object {name}.");

    public T Get<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on {name}.");

    public Button ButtonOf(string name) => Get<Button>(name);

    public string Label(string name) => Object(name).GetComponentInChildren<Text>(includeInactive: true)!.Value;

    public void Click(string name) => Assert.True(ButtonOf(name).Click(), $"{name} did not take the click");

    /// <summary>Every raise of the named events, in order, from now on.</summary>
    public List<string> Listen(params string[] names)
    {
        var log = new List<string>();
        var listener = Scene.CreateObject("Listener").AddComponent<Probe>();
        foreach (var e in Events.All.Where(e => names.Contains(e.Name)))
        {
            string name = e.Name;
            e.AddListener(listener, () => log.Add(name));
        }
        return log;
    }

    /// <summary>Moves the pointer onto the middle of an element, as the mouse would.</summary>
    public void Point(string name)
    {
        Rect r = Get<RectTransform>(name).GetCanvasRect();
        EventSystem.Current.PointerMove(Scene, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    public static SaveData Save() => DataHelper.getSaveData();

    /// <summary>Opens stages 1..<paramref name="open"/> of a mode's list.</summary>
    public static Action<SaveData> Unlocked(GameMode mode, int open) => save =>
    {
        var list = SaveDataHelper.getListSaveGames(save, mode is GameMode.FEARFUL or GameMode.FEARFUL_NINJA,
            mode is GameMode.FEARFUL_NINJA or GameMode.RECKLESS_NINJA);
        foreach (var stage in list)
        {
            stage.isUnlocked = stage.id <= open;
        }
    };

    private sealed class Probe : Component
    {
    }
}
