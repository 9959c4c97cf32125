namespace Orvex.CSVConfig;

/// <summary>One part of a board theme.</summary>
public sealed class GameSkin
{
    public int Id { get; set; }

    /// <summary>The theme.</summary>
    public int SkinId { get; set; }

    /// <summary>The item id of the part: background, collector slot or collect effect.</summary>
    public int SkinType { get; set; }

    public string Icon { get; set; } = "";
    public string TemplatePath { get; set; } = "";
    public string GetWay { get; set; } = "";
    public string Des { get; set; } = "";
    public int GoldCost { get; set; }

    /// <summary>Paid instead when the part is already owned.</summary>
    public Dictionary<int, int> Reward { get; set; } = [];

    public int Level { get; set; }
    public int PropGiftID { get; set; }
    public string SkinGroupName { get; set; } = "";

    public PropID Part => (PropID)SkinType;
}

public sealed class GameSkinConfig : ConfigTable<int, GameSkin>;
