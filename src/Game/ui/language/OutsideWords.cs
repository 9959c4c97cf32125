namespace Language;

/// <summary>Marks a label whose words come from the player or a service, and so stay in whatever language they were written.</summary>
public sealed class OutsideWords : Component
{
    /// <summary>Shows the words on the label as they stand, and marks it as showing them.</summary>
    public static void Show(Label label, string words)
    {
        label.Object.GetOrAdd<OutsideWords>();
        label.Text = words;
    }
}
