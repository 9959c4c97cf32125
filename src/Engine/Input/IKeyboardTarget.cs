namespace Orvex.Engine;

/// <summary>A component that receives typing while it holds <see cref="Input.Focus"/>.</summary>
public interface IKeyboardTarget : ISceneNode
{
    void OnText(string text);

    void OnKey(Key key);

    void OnFocusLost();
}
