/*
 * Checks input actions, parsed from JSON or built in code, and the accelerometer, by writing
 * control values straight into InputSystem. Those values are static, so the tests that feed them
 * call Reset first. Reading an action or the accelerometer gives the current value at once, but 0
 * while it is disabled; the started, performed and canceled events come out of InputSystem.Update.
 */
using Quobble.Platform;
using Xunit;

namespace Quobble.Tests.Presentation;

public class InputActionTests
{
    /// <summary>
    /// Bindings name their action as text, here one gamepad trigger for each of the two actions in
    /// the map.
    /// </summary>
    private const string PlayerBallJson = """
        { "name": "InputActions",
          "maps": [ { "name": "PlayerBall", "id": "1",
            "actions": [
              { "name": "Left", "type": "Button", "id": "2", "expectedControlType": "Button", "processors": "", "interactions": "" },
              { "name": "Right", "type": "Button", "id": "3", "expectedControlType": "Button", "processors": "", "interactions": "" } ],
            "bindings": [
              { "name": "", "id": "4", "path": "<Gamepad>/leftTrigger", "interactions": "", "processors": "", "groups": "", "action": "Left", "isComposite": false, "isPartOfComposite": false },
              { "name": "", "id": "5", "path": "<Gamepad>/rightTrigger", "interactions": "", "processors": "", "groups": "", "action": "Right", "isComposite": false, "isPartOfComposite": false } ] } ],
          "controlSchemes": [] }
        """;

    [Fact]
    public void DisposedBallActionsAreDestroyedAndStayOffWhenEnabledAgain()
    {
        InputSystem.Reset();
        var actions = new Quobble.Game.PlayerActions();
        int calls = 0;
        // Subscribed before the disposal, so the count would reveal a handler that still runs
        // afterwards.
        actions.PlayerBall.Right.Performed += _ => calls++;
        actions.Enable();
        actions.Dispose();
        Assert.True(actions.asset.IsDestroyed);
        // Enabling is tried on the whole set, on the map and on the single action, since none of
        // these may revive it. The trigger is then fully pressed, so a live action would read 1
        // and raise its event.
        actions.Enable();
        actions.PlayerBall.Enable();
        actions.PlayerBall.Right.Enable();
        InputSystem.SetValue("<Gamepad>/rightTrigger", 1f);
        InputSystem.Update();
        Assert.False(actions.PlayerBall.enabled);
        Assert.Equal(0f, actions.PlayerBall.Right.ReadValue());
        Assert.Equal(0, calls);
    }

    [Fact]
    public void TheBallsActionsReadTheTriggersOnlyWhileEnabled()
    {
        InputSystem.Reset();
        var asset = InputActionAsset.FromJson(PlayerBallJson);
        var map = asset.FindActionMap("PlayerBall", throwIfNotFound: true)!;
        var left = map.FindAction("Left", throwIfNotFound: true)!;
        // A lookup on the asset takes the map and the action joined by a slash, and must find the
        // same object that enumerating the asset yields.
        var right = asset.FindAction("PlayerBall/Right")!;
        Assert.Equal(InputActionType.Button, left.Type);
        Assert.Equal("<Gamepad>/leftTrigger", left.Bindings.Single().Path);
        Assert.Empty(asset.ControlSchemes);
        Assert.Equal(new[] { left, right }, asset.ToArray());
        Assert.True(asset.Contains(right));

        // Written while the map is still disabled: the action reads 0 now and 0.3 once enabled,
        // without the value being set again.
        InputSystem.SetValue("<Gamepad>/rightTrigger", 0.3f);
        Assert.Equal(0f, right.ReadValue());
        map.Enable();
        Assert.True(map.Enabled);
        Assert.Equal(0.3f, right.ReadValue());
        // A value above zero does not by itself make a button pressed: 0.3 is read back, yet
        // IsPressed is false.
        Assert.False(right.IsPressed());
        Assert.Equal(0f, left.ReadValue());
        map.Disable();
        Assert.Equal(0f, right.ReadValue());
    }

    [Fact]
    public void LookupsOfMissingNamesFailWhenAskedTo()
    {
        var asset = InputActionAsset.FromJson(PlayerBallJson);
        Assert.Throws<ArgumentException>(() => asset.FindActionMap("Menu", throwIfNotFound: true));
        Assert.Throws<ArgumentException>(() => asset.FindActionMap("PlayerBall")!.FindAction("Jump", throwIfNotFound: true));
        // Without throwIfNotFound a missing name gives null instead of an exception.
        Assert.Null(asset.FindAction("Jump"));
        // A binding to an action that its map does not have is refused while parsing, not at a
        // later lookup.
        Assert.Throws<FormatException>(() => InputActionAsset.FromJson("""{ "name": "x", "maps": [ { "name": "m", "bindings": [ { "path": "<Gamepad>/a", "action": "Nope" } ] } ] }"""));
    }

    [Fact]
    public void TheStrongestBindingWinsAndPhasesFollowTheValue()
    {
        InputSystem.Reset();
        var action = new InputAction("Steer", InputActionType.Button, "<Gamepad>/leftStick/x").AddBinding("<Keyboard>/tilt");
        var phases = new List<string>();
        action.Started += c => phases.Add("started");
        action.Performed += c => phases.Add($"performed {c.ReadValue()}");
        action.Canceled += c => phases.Add("canceled");
        action.Enable();

        InputSystem.SetValue("<Gamepad>/leftStick/x", 0.2f);
        InputSystem.SetValue("<Keyboard>/tilt", -0.4f);
        // Strength goes by size without the sign, so -0.4 beats 0.2, and the sign is kept in the
        // result.
        Assert.Equal(-0.4f, action.ReadValue());
        // The first update sees -0.4 and raises started, the second sees -0.9 and raises
        // performed, the third sees no change and raises nothing.
        InputSystem.Update();
        InputSystem.SetValue("<Keyboard>/tilt", -0.9f);
        InputSystem.Update();
        InputSystem.Update();
        InputSystem.SetValue("<Keyboard>/tilt", 0);
        // Both controls have to return to zero; the stick would otherwise still supply its 0.2 and
        // the action would not be canceled.
        InputSystem.SetValue("<Gamepad>/leftStick/x", 0);
        InputSystem.Update();
        Assert.Equal(new[] { "started", "performed -0.9", "canceled" }, phases);
        action.Disable();
    }

    [Fact]
    public void TheAccelerometerReadsZeroUntilEnabled()
    {
        InputSystem.Reset();
        // The value is stored while the device is off, so enabling it shows 0.45 straight away,
        // and disabling it brings the reading back to 0.
        InputSystem.SetValue(Accelerometer.PathX, 0.45f);
        Assert.Equal(0f, Accelerometer.current.Acceleration.X);
        InputSystem.EnableDevice(Accelerometer.current);
        Assert.Equal(0.45f, Accelerometer.current.Acceleration.X);
        Accelerometer.current.Disable();
        Assert.Equal(0f, Accelerometer.current.Acceleration.X);
    }
}
