/*
 * Lays out one marker per stage, right-aligned, and shifts the counters in the same row to the
 * left when the markers need more room. OnCreated remembers where the counters stood, ShowStages
 * rebuilds the markers for a level, and the new-map event fills the marker of the stage that
 * begins.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The numbered stages of a level that has several. The counters beside them in their row make room for them.</summary>
public sealed class MapSchedule(IReadOnlyList<SceneObject> counters) : Component
{
    internal const float Pitch = 35;

    /// <summary>The markers that fit without the counters moving.</summary>
    private const int RoomForMarkers = 2;

    private readonly List<MapScheduleItem> _scheduleItems = [];
    private float[] _counterXs = [];

    public void ShowStages(int stageCount, int currentStage)
    {
        _scheduleItems.ForEach(item => item.Object.DestroyNow());
        _scheduleItems.Clear();
        for (var stage = 0; stageCount > 1 && stage < stageCount; stage++)
        {
            var item = MapScheduleItem.Layout(stage, isReached: stage <= currentStage);
            // With 3 stages the offsets are -87.5, -52.5 and -17.5, so the last stage stands
            // nearest the right edge.
            _scheduleItems.Add(item.At(Right, (stage + 0.5f - stageCount) * Pitch));
            Object.With(item);
        }

        // Three stages shift the counters by 35, one or two by nothing. The shift is taken from
        // the remembered positions, so repeated calls do not add up.
        var shift = Math.Max(stageCount - RoomForMarkers, 0) * Pitch;
        foreach (var (counter, x) in counters.Zip(_counterXs))
        {
            counter.Rect.Offset = counter.Rect.Offset with { X = x - shift };
        }
    }

    protected override void OnCreated()
    {
        _counterXs = [.. counters.Select(counter => counter.Rect.Offset.X)];
        this.Listen(GameEvents.NewMap, OnNewMap);
    }

    /// <summary>
    /// A level with a single stage has no markers, and the lookup then gives null.
    /// </summary>
    private void OnNewMap(Map map) => _scheduleItems.ElementAtOrDefault(GameManager.Instance.GameLevel.CurrentMapIndex)?.Reach();
}
