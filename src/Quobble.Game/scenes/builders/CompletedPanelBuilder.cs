/*
 * Builds the panel from the back forwards: a filter and the panel picture, then the stars, the
 * buttons and the title picture, all under one root that is returned to the caller. Each star is
 * tied to its counterpart in the time bar, and the main buttons pair a UI button with a component
 * whose buttonClick handles the click. The caller's single audio source is shared by the buttons,
 * so the time bar and that source must exist before Build is called.
 */
using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The completed panel "CompletedMenu": the three completion stars mirroring the time bar's, the buttons
/// (replay, exit, next), and the growing "StageCompleted" picture, built last so it has every other
/// part in place when it starts.
/// </summary>
public static class CompletedPanelBuilder
{
    /// <summary>
    /// Expects at least three entries in barStars, in the same order as the panel's stars; a
    /// shorter array throws in the loop below.
    /// </summary>
    public static SceneObject Build(Scene scene, SceneObject canvas, AudioSource sounds, SceneObject[] barStars)
    {
        var root = UiElements.Group(scene, canvas, "CompletedMenu");
        UiElements.Filter(scene, root, 0.55f);
        UiElements.Picture(scene, root, "CompletedPanel", "Images/UI/Finish/panel", UiElements.Center, new Vector2(0, 10), new Vector2(1000, 820));

        var controller = Resources.LoadAnimator("CompletedStar");
        // The stars form a shallow arc, the middle one 30 units higher. At 160 wide and 200 apart
        // they leave 40 units between neighbours.
        float[] xs = { -200, 0, 200 };
        float[] ys = { 100, 130, 100 };
        for (int i = 0; i < 3; i++)
        {
            var star = UiElements.Picture(scene, root, "CompletedStar" + (i + 1), "Images/UI/ic_star",
                UiElements.Center, new Vector2(xs[i], ys[i]), new Vector2(160, 160));
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            star.SceneObject.AddComponent<Animator>().Controller = controller;
            // Star i follows bar star i, so CompletedStar1 on the left reads barStars[0];
            // reordering either side would light the wrong star.
            star.SceneObject.AddComponent(new CompletedStar { starObject = barStars[i] });
        }

        var buttons = UiElements.Group(scene, root, "CompletedButtons");
        var replay = UiElements.Button(scene, buttons, "ReloadCompletedButton", "Images/UI/Pause/button_restart",
            "Images/UI/Pause/button_restart_press", UiElements.Center, new Vector2(-230, -220), new Vector2(150, 150));
        // Kept in a variable because the same instance must be both attached to the scene object
        // and registered as the click listener.
        var replayButton = new ReloadCompletedButton { player = sounds, sound = Resources.LoadAudioClip("Sounds/ui_confirm") };
        replay.SceneObject.AddComponent(replayButton);
        replay.OnClick.AddListener(replayButton.buttonClick);

        var exit = UiElements.Button(scene, buttons, "ExitButton", "Images/UI/Finish/button_exit",
            "Images/UI/Finish/button_exit_press", UiElements.Center, new Vector2(0, -220), new Vector2(150, 150));
        var exitButton = new ExitButton { changeImage = false, btn = exit, player = sounds, sound = Resources.LoadAudioClip("Sounds/ui_back") };
        exit.SceneObject.AddComponent(exitButton);
        exit.OnClick.AddListener(exitButton.buttonClick);

        var next = UiElements.Button(scene, buttons, "NextStage", "Images/UI/Finish/button_next",
            "Images/UI/Finish/button_next_press", UiElements.Center, new Vector2(230, -220), new Vector2(150, 150));
        var nextButton = new NextStage { btn = next, player = sounds, sound = Resources.LoadAudioClip("Sounds/ui_confirm") };
        next.SceneObject.AddComponent(nextButton);
        next.OnClick.AddListener(nextButton.buttonClick);
        // The scope sits on the group that also holds rate and share, with the next button as its
        // first choice.
        buttons.AddComponent(new FocusScope { First = next });
        // Rate and share flank the three main buttons, a little smaller.
        StarDialogBuilder.BuildRateButton(scene, buttons, UiElements.Center, new Vector2(-395, -220), sounds)
            .SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(110, 110);
        // Flank buttons are 110 wide at 395 from the middle, so their inner edge is at 340, 35
        // units clear of the main buttons' outer edge at 230 + 75 = 305.
        ShareButtonBuilder.Build(scene, buttons, stageText: true, UiElements.Center, new Vector2(395, -220), 110, sounds);

        var picture = UiElements.Picture(scene, root, "StageCompleted", "Images/UI/Finish/msg_stage_completed_en",
            UiElements.Center, new Vector2(0, 330), new Vector2(1200, 280));
        // The picture is 1200 wide, wider than the panel, so it must not catch clicks meant for
        // what lies under it.
        picture.RaycastTarget = false;
        picture.SceneObject.AddComponent(new StageCompleted
        {
            soundComplete1 = Resources.LoadAudioClip("Music/stage_complete_1"),
            soundComplete2 = Resources.LoadAudioClip("Music/stage_complete_2"),
            soundComplete3 = Resources.LoadAudioClip("Music/stage_complete_3"),
            soundComplete4 = Resources.LoadAudioClip("Music/stage_complete_4"),
        });
        return root;
    }
}
