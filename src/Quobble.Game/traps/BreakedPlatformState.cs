namespace Quobble.Game;

/// <summary>The steps of a crumbly platform's cycle.</summary>
public enum BreakedPlatformState
{
    FIRS_STEP = 0,
    INIT_STEP = 1,
    SECOND_STEP = 2,
    RESTORE_STEP = 3,
    BREAKED = 4,
}
