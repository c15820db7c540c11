/*
 * Pairs each output path with the function that builds its clip. The entries hold delegates, not
 * audio, so creating the list synthesizes nothing; a clip is made when a caller invokes Build, and
 * made again on each further call, since CatalogueEntry caches no result. Builders without
 * parameters are passed directly, while the completion jingles share one method and use lambdas to
 * bind the numbers 1 to 4. To add a clip, write a builder that takes no arguments and returns a
 * Clip, then add an entry here.
 */
using Quobble.SoundGen.Effects;
using Quobble.SoundGen.Music;

namespace Quobble.SoundGen;

/// <summary>Every clip the game uses, by file name under the assets folder.</summary>
public static class Catalogue
{
    /// <summary>
    /// Created once, when the class is initialized, and kept in the order written. Paths must be
    /// unique, because neither the list nor CatalogueEntry compares them. A name ending in _loop
    /// has no effect here: looping is decided by the Clip that the builder returns.
    /// </summary>
    public static IReadOnlyList<CatalogueEntry> All { get; } = new List<CatalogueEntry>
    {
        new("Sounds/ball_fall.wav", BallSounds.Fall),
        new("Sounds/ball_land.wav", BallSounds.Land),
        new("Sounds/ball_explode.wav", BallSounds.Explode),
        new("Sounds/ball_roll_loop.wav", BallSounds.RollLoop),
        new("Sounds/hazard_ball_fall.wav", BallSounds.HazardFall),
        new("Sounds/hazard_ball_land.wav", BallSounds.HazardLand),
        new("Sounds/goal.wav", MechanismSounds.Goal),
        new("Sounds/laser_warmup.wav", TrapSounds.LaserWarmup),
        new("Sounds/laser_on_loop.wav", TrapSounds.LaserOnLoop),
        new("Sounds/laser_off.wav", TrapSounds.LaserOff),
        new("Sounds/chalk_show.wav", MechanismSounds.ChalkShow),
        new("Sounds/chalk_hide.wav", MechanismSounds.ChalkHide),
        new("Sounds/bomb_fall.wav", TrapSounds.BombFall),
        new("Sounds/bomb_explode.wav", TrapSounds.BombExplode),
        new("Sounds/cloud_puff.wav", MechanismSounds.CloudPuff),
        new("Sounds/spike_fall.wav", TrapSounds.SpikeFall),
        new("Sounds/ram_hit.wav", TrapSounds.RamHit),
        new("Sounds/platform_crack.wav", BreakableSounds.PlatformCrack),
        new("Sounds/platform_break.wav", BreakableSounds.PlatformBreak),
        new("Sounds/wall_hit.wav", BreakableSounds.WallHit),
        new("Sounds/wall_crumble.wav", BreakableSounds.WallCrumble),
        new("Sounds/button_press.wav", MechanismSounds.ButtonPress),
        new("Sounds/gate_open.wav", MechanismSounds.GateOpen),
        new("Sounds/gate_open_loop.wav", MechanismSounds.GateOpenLoop),
        new("Sounds/gate_close.wav", MechanismSounds.GateClose),
        new("Sounds/teleport_charge.wav", MechanismSounds.TeleportCharge),
        new("Sounds/teleport_jump.wav", MechanismSounds.TeleportJump),
        new("Sounds/ui_click.wav", UiSounds.Click),
        new("Sounds/ui_back.wav", UiSounds.Back),
        new("Sounds/ui_confirm.wav", UiSounds.Confirm),
        new("Sounds/ui_arrow.wav", UiSounds.Arrow),
        new("Sounds/ui_toggle.wav", UiSounds.Toggle),
        new("Music/stage_start.wav", StartJingle.Build),
        new("Music/stage_complete_1.wav", () => CompletionJingle.Build(1)),
        new("Music/stage_complete_2.wav", () => CompletionJingle.Build(2)),
        new("Music/stage_complete_3.wav", () => CompletionJingle.Build(3)),
        new("Music/stage_complete_4.wav", () => CompletionJingle.Build(4)),
        new("Music/menu_theme.wav", MenuTheme.Build),
        new("Music/stage_light_loop.wav", StageLightLoop.Build),
        new("Music/stage_tense_loop.wav", StageTenseLoop.Build),
    };
}
