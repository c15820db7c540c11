/*
 * Builds one input asset in code and offers it in two ways: whole, through members that forward to
 * the asset, and as the map's typed view, through the PlayerBall struct. The constructor adds the
 * map, actions and bindings first, then caches the map and actions that the struct hands out. A
 * consumer registers one callback object through SetCallbacks, which then hears of both triggers.
 */
using System.Collections;
using Quobble.Platform;

namespace Quobble.Game;

/// <summary>
/// The ball's input actions: the asset "InputActions" with the map "PlayerBall" and the button actions
/// "Left" and "Right" on the gamepad's left and right triggers. Its content is fixed here.
/// </summary>
public sealed class PlayerActions : IEnumerable<InputAction>, IDisposable
{
    private readonly InputActionMap m_PlayerBall;
    /// <summary>
    /// The callback object now subscribed, or null. It is kept here and not in PlayerBallActions,
    /// because that struct is created anew on each access and could not remember whom to
    /// unsubscribe.
    /// </summary>
    private IPlayerBallActions? m_PlayerBallActionsCallbackInterface;
    private readonly InputAction m_PlayerBall_Left;
    private readonly InputAction m_PlayerBall_Right;

    public PlayerActions()
    {
        asset = new InputActionAsset("InputActions");
        var map = asset.AddActionMap("PlayerBall");
        map.AddAction("Left", InputActionType.Button, expectedControlType: "Button");
        map.AddAction("Right", InputActionType.Button, expectedControlType: "Button");
        map.FindAction("Left", throwIfNotFound: true)!.AddBinding(new InputBinding("<Gamepad>/leftTrigger", "Left"));
        map.FindAction("Right", throwIfNotFound: true)!.AddBinding(new InputBinding("<Gamepad>/rightTrigger", "Right"));

        // These lookups repeat the names added above and throw when one is missing, so a renamed
        // map or action must change in both places.
        m_PlayerBall = asset.FindActionMap("PlayerBall", throwIfNotFound: true)!;
        m_PlayerBall_Left = m_PlayerBall.FindAction("Left", throwIfNotFound: true)!;
        m_PlayerBall_Right = m_PlayerBall.FindAction("Right", throwIfNotFound: true)!;
    }

    public InputActionAsset asset { get; }

    /// <summary>
    /// Each access gives a new struct holding just a reference to this object, so separate copies
    /// act on the same map and the same registered callbacks.
    /// </summary>
    public PlayerBallActions PlayerBall => new(this);

    public InputBinding? bindingMask
    {
        get => asset.BindingMask;
        set => asset.BindingMask = value;
    }

    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.Devices;
        set => asset.Devices = value;
    }

    public IReadOnlyList<string> controlSchemes => asset.ControlSchemes;

    public bool Contains(InputAction action) => asset.Contains(action);

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public void Dispose() => asset.Destroy();

    /// <summary>The typed view of the map "PlayerBall".</summary>
    public readonly struct PlayerBallActions
    {
        private readonly PlayerActions m_Wrapper;

        public PlayerBallActions(PlayerActions wrapper)
        {
            m_Wrapper = wrapper;
        }

        public InputAction Left => m_Wrapper.m_PlayerBall_Left;

        public InputAction Right => m_Wrapper.m_PlayerBall_Right;

        public InputActionMap Get() => m_Wrapper.m_PlayerBall;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public bool enabled => Get().Enabled;

        public static implicit operator InputActionMap(PlayerBallActions set) => set.Get();

        /// <summary>
        /// Replaces the registered object instead of adding a second one. Null only unsubscribes
        /// the old one, and passing the current object again leaves it subscribed once, since its
        /// handlers are removed before they are added.
        /// </summary>
        public void SetCallbacks(IPlayerBallActions? instance)
        {
            if (m_Wrapper.m_PlayerBallActionsCallbackInterface is { } old)
            {
                // Removal works with a freshly made delegate because delegates are equal when
                // target and method match.
                Left.Started -= old.OnLeft;
                Left.Performed -= old.OnLeft;
                Left.Canceled -= old.OnLeft;
                Right.Started -= old.OnRight;
                Right.Performed -= old.OnRight;
                Right.Canceled -= old.OnRight;
            }
            m_Wrapper.m_PlayerBallActionsCallbackInterface = instance;
            if (instance != null)
            {
                Left.Started += instance.OnLeft;
                Left.Performed += instance.OnLeft;
                Left.Canceled += instance.OnLeft;
                Right.Started += instance.OnRight;
                Right.Performed += instance.OnRight;
                Right.Canceled += instance.OnRight;
            }
        }
    }

    public interface IPlayerBallActions
    {
        /// <summary>
        /// Subscribed to Started, Performed and Canceled alike, so an implementation must tell the
        /// phases apart itself.
        /// </summary>
        void OnLeft(InputActionCallbackContext context);

        void OnRight(InputActionCallbackContext context);
    }
}
