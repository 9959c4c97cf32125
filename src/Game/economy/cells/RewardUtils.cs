namespace Orvex.Brindlecrest.Economy;

/// <summary>Fills a container with the cells of a reward.</summary>
public static class RewardUtils
{
    /// <summary>Makes one <see cref="RewardItem"/> for each record, in order; nothing without a template.</summary>
    public static RewardItem[]? SetContentRewardItems(
        SceneObject content, Template? cell, List<RewardData> datas, Action<RewardItem, RewardData>? cellCreateCallback = null)
    {
        return cell is null ? null : [.. datas.Select(Create)];

        RewardItem Create(RewardData data)
        {
            var item = cell.Instantiate<RewardItem>(content);
            item.Object.SetActive(true);
            item.Init(data);
            cellCreateCallback?.Invoke(item, data);
            return item;
        }
    }
}
