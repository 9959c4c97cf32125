using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The numbered stages of a level that has several. The gold counter beside it makes room for them.</summary>
public sealed class MapSchedule(SceneObject goldCounter) : Component
{
    internal const float Pitch = 35;

    /// <summary>The markers that fit without the gold counter moving.</summary>
    private const int RoomForMarkers = 2;

    private readonly List<MapScheduleItem> _scheduleItems = [];
    private float _goldCounterX;

    public void ShowStages(int stageCount, int currentStage)
    {
        _scheduleItems.ForEach(item => item.Object.DestroyNow());
        _scheduleItems.Clear();
        for (var stage = 0; stageCount > 1 && stage < stageCount; stage++)
        {
            var item = MapScheduleItem.Layout(stage, isReached: stage <= currentStage);
            _scheduleItems.Add(item.At(Right, (stage + 0.5f - stageCount) * Pitch));
            Object.With(item);
        }

        var shift = Math.Max(stageCount - RoomForMarkers, 0) * Pitch;
        goldCounter.Rect.Offset = goldCounter.Rect.Offset with { X = _goldCounterX - shift };
    }

    protected override void OnCreated()
    {
        _goldCounterX = goldCounter.Rect.Offset.X;
        this.Listen(GameEvents.NewMap, OnNewMap);
    }

    private void OnNewMap(Map map) => _scheduleItems.ElementAtOrDefault(GameManager.Instance.GameLevel.CurrentMapIndex)?.Reach();
}
