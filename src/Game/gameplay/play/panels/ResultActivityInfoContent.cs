namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Shows what is at stake one page a tap. The tap after the last page ends it.</summary>
public sealed class ResultActivityInfoContent(MButton triggerButton, params ResultActivityInfoBase[] parts) : Component
{
    /// <summary>The seconds of one page change.</summary>
    public float oneShowTime = 1;

    private readonly Queue<ResultActivityInfoBase> _needShowParts = [];
    private ResultActivityInfoBase? _showNowPart;
    private float width;

    /// <summary>Runs whenever a further page comes in.</summary>
    public Action? OnClickCall { get; set; }

    /// <summary>Runs when the player pages past the last page.</summary>
    public Action? OnEndCall { get; set; }

    /// <summary>A sunken window as wide as a dialog's content, through which the pages slide.</summary>
    public static ResultActivityInfoContent Layout(MButton trigger, params ResultActivityInfoBase[] pages) =>
        Kit.Box(Tone.Well, 28).Named("Stakes").Size(Kit.ContentWidth, ResultLook.PageHeight)
            .With([.. pages.Select(page => page.Object)])
            .And(new Clipper())
            .Object.Add(new ResultActivityInfoContent(trigger, pages) { oneShowTime = 0.35f });

    public async Task ClickNext()
    {
        triggerButton.interactable = false;
        if (!await ShowNext())
        {
            OnEndCall?.Invoke();
        }

        triggerButton.interactable = true;
    }

    /// <summary>Slides the next page in; false when there is none.</summary>
    public async Task<bool> ShowNext()
    {
        if (_showNowPart is null || !_needShowParts.TryDequeue(out var next))
        {
            return false;
        }

        Present(next);
        OnClickCall?.Invoke();
        await Task.WhenAll(_showNowPart.Go(width, oneShowTime), next.Come(oneShowTime));
        _showNowPart = next;
        return true;
    }

    /// <summary>Lines up the pages that have something to say now, and shows the first.</summary>
    public void FilterShowPart()
    {
        _needShowParts.Clear();
        foreach (var part in parts)
        {
            part.Object.SetActive(false);
            if (part.IsShow())
            {
                part.Object.LocalPosition = new Vector3(_needShowParts.Count == 0 ? 0 : width, 0, 0);
                _needShowParts.Enqueue(part);
            }
        }

        if (_needShowParts.TryDequeue(out _showNowPart))
        {
            Present(_showNowPart);
        }
    }

    protected override void OnCreated()
    {
        width = Rect.Width;
        FilterShowPart();
        triggerButton.interactable = true;
        triggerButton.OnClick(Page);
    }

    private static void Present(ResultActivityInfoBase part)
    {
        part.Object.SetActive(true);
        part.Refresh();
    }

    private async void Page()
    {
        try
        {
            await ClickNext();
        }
        catch (OperationCanceledException)
        {
            // The dialog closed in the middle of a page change.
        }
    }
}
