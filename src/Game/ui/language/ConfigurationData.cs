namespace Language;

/// <summary>A language on offer: its system name, such as "ChineseSimplified", and how the settings list it.</summary>
public sealed class ConfigurationData
{
    public int index;
    public string name = "";
    public string describe = "";
}
