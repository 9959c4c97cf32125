namespace Orvex.WordBlocker;

/// <summary>A component that applies the default filter, or a named one.</summary>
public abstract class UIBase : Component
{
    public string CustomFilter { get; init; } = "";

    protected TextFilter Filter => CustomFilter.Length == 0 ? TextFilterCenter.Default : TextFilterCenter.GetFilter(CustomFilter);
}
