namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that reads its tables once they have loaded, or loaded again for another group of players.</summary>
public interface IConfigLoaded
{
    void InitData();
}
