namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that brings itself up to date each time the home screen becomes visible, before its popups.</summary>
public interface IHomeShown
{
    void OnHomeShown();
}
