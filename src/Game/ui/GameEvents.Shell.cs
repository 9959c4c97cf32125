namespace Orvex.Brindlecrest.Core;

public static partial class GameEvents
{
    /// <summary>The running loading process moved on: (float progress).</summary>
    [Carries(typeof(float))]
    public const string LoadingProgressUpdated = "LoadingProgressUpdated";

    /// <summary>A button accepted a tap: (MButton button).</summary>
    [Carries(typeof(MButton))]
    public const string TutorialsTouchButton = "TutorialsTouchButton";

    /// <summary>
    /// A feature's look of the home play button comes or goes: (bool isOn, float preferDelay). One that comes may wait for
    /// what gave it to close.
    /// </summary>
    [Carries(typeof(bool), typeof(float))]
    public const string PlayButtonLookChanged = "PlayButtonLookChanged";

    /// <summary>The popup queue took a new entry. No arguments.</summary>
    [Carries]
    public const string PopupAdded = "Popup_Added";

    /// <summary>A dialog of the popup queue closed, so the next may open. No arguments.</summary>
    [Carries]
    public const string PopupClosed = "Popup_Closed";

    /// <summary>The home screen is about to switch tabs. No arguments.</summary>
    [Carries]
    public const string ChangeModule = "Change_Module_Event";

    /// <summary>The page of a tab has arrived: (int tag).</summary>
    [Carries(typeof(int))]
    public const string ChangeModuleEnd = "Change_Module_End_Event";

    /// <summary>Asks the home screen to select its home tab. No arguments.</summary>
    [Carries]
    public const string ActiveHomeBtn = "ActiveHomeBtn";

    /// <summary>The festival theme was switched on or off. No arguments.</summary>
    [Carries]
    public const string ChangeTheme = "Change_Theme_Event";

    /// <summary>The player's name was stored. No arguments.</summary>
    [Carries]
    public const string UserNameChange = "UserNameChange";
}
