namespace AdvertisingCustom;

/// <summary>The list of the game's own promotion videos.</summary>
public sealed class AdvertCfg
{
    public bool active;
    public List<AdvertData> infos = [];
}

/// <summary>A video that promotes another application.</summary>
public sealed class AdvertData
{
    /// <summary>The id of the one video that ships with the game; all others are downloaded.</summary>
    public const int ShippedId = 1;

    public int id;
    public string file = "";
    public int weight;
    public string appName = "";

    /// <summary>The variant of the panel under the video.</summary>
    public string backPlane = "";

    /// <summary>The address that the install button opens.</summary>
    public string install = "";

    /// <summary>Where the video is on the device; filled in at load.</summary>
    public string url = "";
}
