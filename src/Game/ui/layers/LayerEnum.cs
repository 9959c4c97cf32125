namespace Orvex.UI.Layer;

/// <summary>The game's layers. A higher one draws above a lower one.</summary>
public enum LayerEnum
{
    Main = 0,
    GamePlay = 1,
    Popup = 3,
    Load = 4,
    Tip = 5,
    Waiting = 6,
    Guide = 10,
}
