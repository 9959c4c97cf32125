namespace Orvex.Brindlecrest.Core;

/// <summary>Attaches a number and a text to a scene object.</summary>
public sealed class DataBase : Component
{
    public int nParam { get; set; }

    public string sParam { get; set; } = "";
}
