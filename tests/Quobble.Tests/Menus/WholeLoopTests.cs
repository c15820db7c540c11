/*
 * Plays the game end to end on a simulated runtime: clicks open the menus and stages, a stage's
 * stored solution is fed in as accelerometer tilt, and the save, the static stage settings and the
 * visible objects are checked on the way. A test builds a MenuFixture, enters a stage and hands
 * the fixture to PlaySolution, which has to come before PressNext or CompletedButton because those
 * work on the panel that opens at completion. Progress travels between scenes in static state and
 * the save, so the steps of a test depend on their order.
 */
using Quobble.Game;
using Quobble.Platform;
using Quobble.Tests.Stages;
using Xunit;

namespace Quobble.Tests.Menus;

public class WholeLoopTests
{
    [Fact]
    public void From_the_main_menu_into_a_stage_through_its_completion_and_back_to_the_main_menu()
    {
        var f = OpenFearful1FromTheMainMenu();
        Assert.Equal((1, true, false), (CurrentStage.Stage, CurrentStage.Fearful, CurrentStage.Darkness));
        PlaySolution(f, "StageFearful1");

        SaveData save = MenuFixture.Save();
        // The list counts from 0 and stage numbers from 1, so [0] is stage 1, and [1] is stage 2,
        // which passing stage 1 must unlock.
        Stage first = save.getFearfulStages()[0];
        Assert.True(first.isPassed);
        Assert.InRange(first.stars, 1, 3);
        Assert.True(save.getFearfulStages()[1].isUnlocked);
        Assert.Equal(1, save.getLastStageFearfulPlayed());

        PressNext(f);
        f.FramesUntilScene("StageFearful2");
        // Stage 2 has not been solved here, so entering a stage is enough to record it as the last
        // one played.
        Assert.Equal(2, MenuFixture.Save().getLastStageFearfulPlayed());
        f.Sim.Frames(5);

        f.Click("PauseButton");
        f.Sim.Frame();
        Assert.True(f.Object("PauseMenu").FindChild("ExitButton")!.GetComponent<Button>()!.Click());
        f.FramesUntilScene("SelectStageMenu");
        Assert.Equal((GameMode.FEARFUL, 0), (ConfigSelectStage.gameMode, ConfigSelectStage.stageInitial));
        f.Sim.Frame();
        Assert.True(f.Object("Stage2").ActiveSelf);
        Assert.Equal(StageSelect.PASSED_COLOR, f.Get<StageSelect>("Stage1").imageButton!.Color);

        f.Click("ReturnButton");
        f.FramesUntilScene("MainMenu");
        Assert.True(f.Object("MainMenu").ActiveSelf);
        Assert.True(f.Sim.Runtime.ActiveScene.Find("Music")!.GetComponent<Music>()!.Instance.isPlaying());
    }

    /// <summary>
    /// The game's last two stages: from stage 19's tile through its goal, on to stage 20, through its goal,
    /// and the next-stage button after the mode's last stage leads to the select screen on stage 20's page.
    /// </summary>
    [Fact]
    public void After_the_last_stage_of_a_mode_next_leads_to_the_select_screen_on_its_page()
    {
        var f = new MenuFixture(Language.English, MenuFixture.Unlocked(GameMode.RECKLESS, 19));
        StageScenes.Register(f.Scenes, Path.Combine(RepoPaths.Assets, "stages"));
        // The second value is the number of stages before the page's first tile, so tile Stage1
        // stands for stage 18 + 1 = 19. It is set before the select scene opens so that the scene
        // starts on that page.
        ConfigSelectStage.setGameInfo(GameMode.RECKLESS, 18);
        f.Open("SelectStageMenu");
        f.Click("Stage1");
        f.FramesUntilScene("StageReckless19");
        Assert.Equal((19, GameMode.RECKLESS), (CurrentStage.Stage, CurrentStage.Mode));

        PlaySolution(f, "StageReckless19");
        PressNext(f);
        f.FramesUntilScene("StageReckless20");
        Assert.Equal(20, MenuFixture.Save().getLastStageRecklessPlayed());

        PlaySolution(f, "StageReckless20");
        Assert.True(MenuFixture.Save().getRecklessStages()[19].isPassed);
        PressNext(f);
        f.FramesUntilScene("SelectStageMenu");
        f.Sim.Frames(2);

        // Returning to the select screen starts no stage, so the stage just finished is still the
        // current one.
        Assert.Equal(20, CurrentStage.Stage);
        Assert.Equal((GameMode.RECKLESS, 18), (ConfigSelectStage.gameMode, ConfigSelectStage.stageInitial));
        // Tile objects keep fixed names and show the stage number as text. With an offset of 18,
        // Stage1 reads 19 and Stage2 reads 20, while Stage3 would be 21, past the mode's last
        // stage, and must be hidden.
        Assert.Equal(new[] { "19", "20" }, new[] { "Stage1", "Stage2", "Stage3" }
            .Where(t => f.Object(t).ActiveSelf).Select(t => f.Get<StageSelect>(t).numberStageText!.Value));
        Assert.Equal(StageSelect.PASSED_COLOR, f.Get<StageSelect>("Stage2").imageButton!.Color);
        Assert.Equal((true, false), (f.Get<Image>("ArrowBack").Enabled, f.Get<Image>("ArrowNext").Enabled));
    }

    [Fact]
    public void The_completed_panels_retry_plays_the_stage_again_from_its_start()
    {
        var f = OpenFearful1FromTheMainMenu();
        var ball = f.Sim.Runtime.ActiveScene.FindComponent<Player>()!;
        // Taken before the solution moves the ball, to compare with its place after the retry.
        var start = ball.SceneObject.Position;
        PlaySolution(f, "StageFearful1");

        // Called just for its waiting; the returned button is dropped because the click below goes
        // through the pointer, with a frame between moving, pressing and releasing.
        CompletedButton(f, "ReloadCompletedButton");
        f.Point("ReloadCompletedButton");
        f.Sim.Frame();
        EventSystem.Current.PointerDown();
        f.Sim.Frame();
        EventSystem.Current.PointerUp();
        f.Sim.Frames(120);
        // The player is looked up again in the active scene, since the reference from before the
        // retry belongs to the earlier run.
        ball = f.Sim.Runtime.ActiveScene.FindComponent<Player>()!;
        Assert.False(f.Object("CompletedMenu").ActiveSelf);
        Assert.Equal(State.NORMAL, ball.state);
        Assert.InRange(System.Numerics.Vector2.Distance(start, ball.SceneObject.Position), 0f, 0.5f);
        // Solving the stage a second time shows that the retry left it fully playable; the check
        // is the assertion at the end of PlaySolution.
        PlaySolution(f, "StageFearful1");
    }

    /// <summary>From the main menu through FEARFUL and the select screen's only tile into StageFearful1.</summary>
    private static MenuFixture OpenFearful1FromTheMainMenu()
    {
        var f = new MenuFixture(Language.English);
        StageScenes.Register(f.Scenes, Path.Combine(RepoPaths.Assets, "stages"));
        f.Open("MainMenu");

        f.Click("FEARFUL");
        f.FramesUntilScene("SelectStageMenu");
        f.Sim.Frame();
        // With nothing unlocked in advance, stage 1 alone is open, so a single tile may show.
        Assert.Equal(new[] { "1" }, new[] { "Stage1", "Stage2", "Stage3" }
            .Where(t => f.Object(t).ActiveSelf).Select(t => f.Get<StageSelect>(t).numberStageText!.Value));

        f.Click("Stage1");
        f.FramesUntilScene("StageFearful1");
        return f;
    }

    /// <summary>A completed panel's button once it takes clicks: the panel's picture grows first, its buttons come after it.</summary>
    private static Button CompletedButton(MenuFixture f, string name)
    {
        var button = f.Object("CompletedButtons").FindChild(name)!.GetComponent<Button>()!;
        // The limit of 600 frames keeps a button that never becomes usable from hanging the test.
        // The button is returned even then, so the caller has to check that its click worked.
        for (int i = 0; i < 600 && !button.IsInteractable; i++)
        {
            f.Sim.Frame();
        }
        return button;
    }

    /// <summary>
    /// Click returns false on a button that cannot be used, so this also fails when the wait in
    /// CompletedButton ran out.
    /// </summary>
    private static void PressNext(MenuFixture f) => Assert.True(CompletedButton(f, "NextStage").Click());

    /// <summary>Feeds the stage's own solution track as tilt until the completed panel opens.</summary>
    private static void PlaySolution(MenuFixture f, string stage)
    {
        var map = TiledMapReader.ReadFile(StageScenes.MapPath(Path.Combine(RepoPaths.Assets, "stages"), stage));
        Assert.True(SolutionTrack.TryParse(map.GetString("solution"), out var track, out string error), error);
        // The simulation clock does not start at zero for the stage, so track time is measured
        // from here: with a start of 12.5, a clock of 13.0 reads the tilt at 0.5.
        double start = f.Sim.Time.Time;
        var completed = f.Object("CompletedMenu");
        // Ends when the panel opens, or once the track's length plus the allowed overtime has
        // passed, so a failed run reaches the assertion below.
        while (!completed.ActiveSelf && f.Sim.Time.Time - start < track!.Length + StageReplay.Overtime)
        {
            // Set before the frame runs so that this frame already moves the ball with the new
            // tilt.
            InputSystem.SetValue(Accelerometer.PathX, track.TiltAt(f.Sim.Time.Time - start));
            f.Sim.Frame();
        }
        // An input value stays until it is overwritten, so without this the last tilt would carry
        // on into the next stage or a retry.
        InputSystem.SetValue(Accelerometer.PathX, 0);
        Assert.True(completed.ActiveSelf, "the solution did not complete the stage");
    }
}
