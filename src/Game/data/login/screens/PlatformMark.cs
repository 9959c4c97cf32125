namespace Orvex.Brindlecrest.Data;

/// <summary>The pictures that stand for the social platforms.</summary>
public static class PlatformMark
{
    public static string PathOf(int platformId) => "Sprites/Account/" + (PlatformType)platformId;

    /// <summary>Shows the mark of the platform that the player is logged in with, and nothing for a guest.</summary>
    public static void ShowCurrent(Image mark)
    {
        var platformId = DataCenterLoginMgr.I.GetPlatformID();
        var isSocial = platformId != DataCenterLoginMgr.NoPlatform;
        mark.Object.SetActive(isSocial);
        if (isSocial)
        {
            mark.Sprite = LoadMgr.LoadSprite(PathOf(platformId));
        }
    }
}
