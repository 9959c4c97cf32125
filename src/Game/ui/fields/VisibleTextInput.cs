namespace Orvex.Brindlecrest.UI;

/// <summary>
/// Keeps the name field on its object from holding only characters that show nothing, such as spaces, joiners and
/// fillers, by the rule that other players' devices apply (<see cref="SharedText.HasVisible"/>). Such a text would leave
/// the field looking empty, without its placeholder and with no room for a name that is then refused for no reason the
/// player can see: it is taken back to empty, and the placeholder shows.
/// </summary>
public sealed class VisibleTextInput : Component
{
    protected override void OnCreated()
    {
        var field = Object.Require<InputField>();
        field.Changed += text =>
        {
            if (text.Length > 0 && !SharedText.HasVisible(text))
            {
                field.Text = "";
            }
        };
    }
}
