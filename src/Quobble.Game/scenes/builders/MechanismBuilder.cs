using System.Numerics;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>Floor buttons, the gates they open, and teleporter pads.</summary>
public static class MechanismBuilder
{
    /// <summary>Heights in the button's picture, as parts of its height above its bottom: the pressed plate's top and the raised cap's.</summary>
    private const float ButtonPressedTop = 29f / 64f;
    private const float ButtonRaisedTop = 51f / 64f;

    /// <summary>The raised cap's width as a part of the button's, at its base and at its top.</summary>
    private const float CapBase = 0.9f;
    private const float CapTop = 0.62f;

    /// <summary>The gate's housing, solid whether open or not, is the top 0.22 of its picture.</summary>
    private const float GateHousing = 84f / 384f;

    /// <summary>Where a ball rolling on the floor meets the pad's disc, as a part of the pad's height above its bottom.</summary>
    private const float PadDisc = 26f / 176f;

    private static readonly ObjectField ButtonGate = Field.Object("gate", "the Gate it opens (may be empty)", required: false, "Gate");
    private static readonly MapField<int> ButtonTime = Field.Int("time", 3000, "ms the gate stays open",
        v => v > 0 ? null : $"the gate must stay open a positive number of ms, not {v}");
    private static readonly MapField<bool> ButtonDestroyWall = Field.Bool("destroyWall", false,
        "a press also sends every WallSpikes of the stage away until the next life");
    private static readonly MapField<string> PadType = Field.Choice("type", "ORIGIN", "ORIGIN (departure) or DESTINY (exit)", "ORIGIN", "DESTINY");
    private static readonly ObjectField PadDestiny = Field.Object("destiny", "for a departure pad, its exit pad (required there)", required: false, "Teletransport");
    private static readonly ObjectField PadBall = Field.Object("ball", "the ball it moves (empty: the stage's ball)", required: false, "Player");

    public static IReadOnlyList<MapClass> Classes { get; } = new MapClass[]
    {
        new("ButtonGame", "A floor button pressed by the ball or a purple hazard ball (rectangle: its bottom edge on the floor line)", Button,
            ButtonGate, ButtonTime, ButtonDestroyWall),
        new("Gate", "A gate a button opens for a while (rectangle: housing at the top, bars down to its bottom)", Gate),
        new("Teletransport", "A teleporter pad (rectangle: its bottom edge on the floor line)", Teleporter, PadType, PadDestiny, PadBall),
    };

    /// <summary>
    /// A button set into the floor: the bottom edge of its rectangle is the floor line. Pressed, it is flush
    /// with the floor; raised, its cap stands out as a low bump the ball rolls over and presses.
    /// </summary>
    public static SceneObject Button(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o);
        float w = o.Size.X;
        float h = o.Size.Y;
        float floor = o.Center.Y - h / 2;
        // Sunk so that the pressed plate's top lies on the floor line.
        obj.Position = new Vector2(o.Center.X, floor - ButtonPressedTop * h + h / 2);
        float pressedTop = ButtonPressedTop * h - h / 2;
        float raisedTop = ButtonRaisedTop * h - h / 2;

        var normal = TrapParts.Part(ctx, obj, "raised", BallBase.TAG_PLATFORM);
        normal.AddComponent<PolygonCollider>().SetPoints(new[]
        {
            new Vector2(-w * CapBase / 2, pressedTop),
            new Vector2(w * CapBase / 2, pressedTop),
            new Vector2(w * CapTop / 2, raisedTop),
            new Vector2(-w * CapTop / 2, raisedTop),
        });
        var press = TrapParts.Part(ctx, obj, "pressed", BallBase.TAG_PLATFORM);
        TrapParts.Collider(press, new Vector2(w, 0.1f), new Vector2(0, pressedTop - 0.05f));
        press.SetActive(false);
        // What rests on the button: from just under the floor line to a little over the cap.
        TrapParts.Collider(obj, new Vector2(w * CapBase, raisedTop - pressedTop + 0.15f), new Vector2(0, (pressedTop + raisedTop) / 2 + 0.05f), trigger: true);

        TrapParts.Picture(ctx, obj, "Images/Traps/Button/button_normal", o.Size);
        obj.AddComponent<Animator>().Controller = Controller("ButtonGame");
        var button = obj.AddComponent<ButtonGame>();
        button.colliderNormal = normal;
        button.colliderPress = press;
        button.destroyWall = ButtonDestroyWall.Of(o);
        button.time = ButtonTime.Of(o);
        button.player = TrapParts.Sound(obj, Music.volumeSoundClickMenu);
        button.soundClick = ctx.Clip("Sounds/button_press");
        ctx.Link(o, ButtonGate, gate => button.gate = gate.GetComponent<Gate>());
        return obj;
    }

    /// <summary>A gate hanging from its housing at the top of its rectangle; its bars reach down to the rectangle's bottom.</summary>
    public static SceneObject Gate(StageContext ctx, MapObject o)
    {
        var obj = TrapParts.Box(ctx, o);
        float w = o.Size.X;
        float h = o.Size.Y;
        float housing = h * GateHousing;
        var top = TrapParts.Part(ctx, obj, "housing", BallBase.TAG_PLATFORM);
        TrapParts.Collider(top, new Vector2(w, housing), new Vector2(0, h / 2 - housing / 2));
        var bars = TrapParts.Part(ctx, obj, "bars", BallBase.TAG_PLATFORM);
        TrapParts.Collider(bars, new Vector2(w * 0.7f, h - housing), new Vector2(0, -housing / 2));
        TrapParts.Picture(ctx, obj, "Images/Traps/Gate/gate_closed", o.Size);
        obj.AddComponent<Animator>().Controller = Controller("Gate");
        var gate = obj.AddComponent<Gate>();
        gate.collision = bars;
        gate.player = TrapParts.Sound(obj, Music.volumeSoundLoopGate);
        gate.soundOpen = ctx.Clip("Sounds/gate_open");
        gate.soundOpened = ctx.Clip("Sounds/gate_open_loop");
        gate.soundClose = ctx.Clip("Sounds/gate_close");
        return obj;
    }

    /// <summary>
    /// A pad set into the floor: the bottom edge of its rectangle is the floor line, and a ball rolling there
    /// rolls across the middle of its disc.
    /// </summary>
    public static SceneObject Teleporter(StageContext ctx, MapObject o)
    {
        var type = Enum.Parse<TeletransportType>(PadType.Of(o));
        if (type == TeletransportType.ORIGIN && PadDestiny.IdOf(o) == 0)
        {
            throw ctx.Refuse(o, PadDestiny.Name, "a departure pad needs its exit pad");
        }
        var obj = TrapParts.Box(ctx, o, Player.TELETRANSPORT);
        float h = o.Size.Y;
        float floor = o.Center.Y - h / 2;
        obj.Position = new Vector2(o.Center.X, floor - PadDisc * h + h / 2);
        float floorLine = PadDisc * h - h / 2;
        TrapParts.Collider(obj, new Vector2(o.Size.X * 0.9f, 0.9f), new Vector2(0, floorLine + 0.4f), trigger: true);
        TrapParts.AnimatedChild(ctx, obj, "Teletransport", o.Size);
        var pad = obj.AddComponent<Teletransport>();
        pad.type = type;
        pad.player = TrapParts.Sound(obj, Music.volumeSoundChalkHide);
        pad.soundLoadTeletransport = ctx.Clip("Sounds/teleport_charge");
        pad.soundTeletransport = ctx.Clip("Sounds/teleport_jump");
        ctx.Link(o, PadDestiny, exit =>
        {
            pad.destiny = exit.GetComponent<Teletransport>();
            if (type == TeletransportType.ORIGIN && pad.destiny!.type != TeletransportType.DESTINY)
            {
                // Two departure pads would hand the ball back and forth for ever.
                throw ctx.Refuse(o, PadDestiny.Name, "refers to another departure pad; it must be an exit pad (type DESTINY)");
            }
        });
        if (PadBall.IdOf(o) == 0)
        {
            pad.ball = ctx.Ball ?? throw ctx.Refuse(o, PadBall.Name, "a pad moves the stage's ball: put the ball start (Player) before it in the map, or name it here");
        }
        ctx.Link(o, PadBall, ball => pad.ball = ball.GetComponent<Player>());
        return obj;
    }

    private static AnimatorController Controller(string name) => Resources.LoadAnimator(name)
        ?? throw new InvalidOperationException($"The animator controller \"{name}\" is missing.");
}
