/*
 * Holds the colours that the drawing classes share, so that one edit here recolours every picture
 * that uses the name. The colours are static fields, set in the order they are written when the
 * class is initialised. Table stands last and copies them into rows for the art notes; placed
 * above them, it would read colours not yet set. A new colour gets no row by itself: Shadow,
 * Cheek, DuskMiddle, Green and Plum are not listed, and a row naming several colours carries only
 * the first one's value.
 */
using Quobble.ArtGen.Raster;

namespace Quobble.ArtGen.Art;

/// <summary>Every colour the pictures use. Red and hot oranges only on what kills; blues and teals on what helps.</summary>
public static class Palette
{
    /// <summary>
    /// Outlines are mostly made by filling a grown copy of a shape in this colour and then painting
    /// the shape itself on top.
    /// </summary>
    public static readonly Rgba Outline = Rgba.Hex("2B2140");
    /// <summary>
    /// The 0.35 opacity is part of the colour, so the Shadow calls can pass it without an opacity
    /// of their own.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.Hex("1A1230", 0.35f);

    public static readonly Rgba Sun = Rgba.Hex("FFC93C");
    public static readonly Rgba SunDeep = Rgba.Hex("F08A24");
    public static readonly Rgba Cheek = Rgba.Hex("FF8FA3");

    public static readonly Rgba SkyTop = Rgba.Hex("4FB8EE");
    public static readonly Rgba SkyBottom = Rgba.Hex("D3F3FF");
    public static readonly Rgba DuskTop = Rgba.Hex("2E2263");
    public static readonly Rgba DuskMiddle = Rgba.Hex("8A3F8F");
    public static readonly Rgba DuskBottom = Rgba.Hex("FF9A5A");

    /// <summary>
    /// The hills of the main menu and of the stage select screen both fade from Grass to GrassDeep,
    /// so a change here alters both backgrounds.
    /// </summary>
    public static readonly Rgba Grass = Rgba.Hex("6CCB4A");
    public static readonly Rgba GrassDeep = Rgba.Hex("3E9B3A");
    public static readonly Rgba Soil = Rgba.Hex("C98B52");
    public static readonly Rgba SoilDeep = Rgba.Hex("8E5B34");
    public static readonly Rgba Stone = Rgba.Hex("7C889C");
    public static readonly Rgba StoneDeep = Rgba.Hex("4A5366");
    public static readonly Rgba Moss = Rgba.Hex("4FC3A1");

    /// <summary>
    /// Besides the traps, the main menu's exit button uses this colour, mixed half and half with
    /// Orange, so it follows a change here too.
    /// </summary>
    public static readonly Rgba Danger = Rgba.Hex("E8413C");
    public static readonly Rgba DangerDeep = Rgba.Hex("A61E2E");
    public static readonly Rgba Hot = Rgba.Hex("FF7A2E");
    public static readonly Rgba HotGlow = Rgba.Hex("FFE066");
    public static readonly Rgba Steel = Rgba.Hex("B7C2D3");
    public static readonly Rgba SteelDeep = Rgba.Hex("6D7A8E");
    public static readonly Rgba Wood = Rgba.Hex("C98A4B");
    public static readonly Rgba WoodDeep = Rgba.Hex("8A5530");

    public static readonly Rgba Teal = Rgba.Hex("2EC4B6");
    public static readonly Rgba TealDeep = Rgba.Hex("178A86");
    public static readonly Rgba Blue = Rgba.Hex("3A86FF");
    public static readonly Rgba BlueDeep = Rgba.Hex("2458B8");
    public static readonly Rgba Ice = Rgba.Hex("C4F1FF");
    public static readonly Rgba Chalk = Rgba.Hex("EEF6FB");

    public static readonly Rgba Cream = Rgba.Hex("FFF6E0");
    public static readonly Rgba CreamDeep = Rgba.Hex("F2DDB0");
    public static readonly Rgba Orange = Rgba.Hex("FF9F1C");
    public static readonly Rgba Purple = Rgba.Hex("7B5CD6");
    public static readonly Rgba Navy = Rgba.Hex("2C3E75");
    public static readonly Rgba Green = Rgba.Hex("3DBE6B");

    /// <summary>
    /// Computed from Green at each call, so it follows Green without a hex value of its own to keep
    /// in step.
    /// </summary>
    public static Rgba GreenDeep() => Green.Shade(0.35f);

    public static readonly Rgba Gold = Rgba.Hex("FFD23F");
    public static readonly Rgba GoldDeep = Rgba.Hex("F29E05");
    /// <summary>
    /// Also serves as a neutral "off" colour: the muted sound button starts from it, and the
    /// laser's status bar shows it while the beam is off.
    /// </summary>
    public static readonly Rgba StarOff = Rgba.Hex("B9B4C7");
    public static readonly Rgba Plum = Rgba.Hex("4B3D6E");
    public static readonly Rgba Night = Rgba.Hex("0B0816");

    /// <summary>Rows of the palette table in the art notes: name, colour, use.</summary>
    public static readonly (string Name, Rgba Color, string Use)[] Table =
    [
        ("Outline", Outline, "every outline, text ink"),
        ("Sun", Sun, "the player's ball"),
        ("SunDeep", SunDeep, "ball shading, warm accents"),
        ("SkyTop / SkyBottom", SkyTop, "FEARFUL sky"),
        ("DuskTop / DuskBottom", DuskTop, "RECKLESS sky"),
        ("Grass / GrassDeep", Grass, "FEARFUL ground top"),
        ("Soil / SoilDeep", Soil, "FEARFUL ground fill"),
        ("Stone / StoneDeep / Moss", Stone, "RECKLESS ground"),
        ("Danger / DangerDeep", Danger, "everything that kills: spikes' hot tips, beams, blasts, lava"),
        ("Hot / HotGlow", Hot, "heat, fuses, warm-up glow"),
        ("Steel / SteelDeep", Steel, "spikes, metal parts"),
        ("Wood / WoodDeep", Wood, "wooden walls, crumbling platforms"),
        ("Teal / TealDeep", Teal, "helpers: goal, moving platforms, buttons, gates, pads"),
        ("Blue / BlueDeep", Blue, "helpers, UI buttons"),
        ("Ice / Chalk", Ice, "air cloud, chalk blocks"),
        ("Cream / CreamDeep", Cream, "panels, tiles"),
        ("Orange", Orange, "RECKLESS buttons"),
        ("Purple / Navy", Purple, "NINJA buttons, hazard balls"),
        ("Gold / GoldDeep", Gold, "stars"),
        ("StarOff", StarOff, "stars that went out"),
        ("Night", Night, "darkness"),
    ];
}
