/*
 * Holds one fixed pool of first names in a static array that is built once and shared by the whole
 * process; picking a name, and keeping two rivals from taking the same one, is left to the code
 * that reads it.
 */
namespace Orvex.Brindlecrest.Service;

/// <summary>The names that the leagues' simulated rivals take, so that a board looks like one of real players.</summary>
internal static class PlayerNames
{
    /// <summary>
    /// Readonly guards the reference and not the elements, so a reader must not sort or overwrite
    /// the array in place. The order is only roughly alphabetical (Daisy follows Dario, Luca
    /// follows Lumi), so a binary search could miss names.
    /// </summary>
    public static readonly string[] All =
    [
        "Abel", "Ada", "Adele", "Aiden", "Aiko", "Alba", "Alder", "Alma", "Amara", "Amos",
        "Anouk", "Anya", "Arlo", "Astrid", "Aurora", "Axel", "Basil", "Bea", "Benji", "Birdie",
        "Bjorn", "Blair", "Bodhi", "Bramble", "Bruno", "Cai", "Calla", "Cato", "Cedar", "Celia",
        "Chiara", "Cleo", "Clover", "Cosmo", "Dahlia", "Dario", "Daisy", "Dex", "Dot", "Dora",
        "Eddie", "Elio", "Elsa", "Emeka", "Enzo", "Esme", "Ezra", "Fern", "Finch", "Fleur",
        "Freya", "Gio", "Gracie", "Greta", "Gus", "Hana", "Harlow", "Hazel", "Hugo", "Ida",
        "Idris", "Ines", "Ivo", "Jade", "Jonah", "Juniper", "Kai", "Kaia", "Keanu", "Kit",
        "Lark", "Leila", "Leon", "Lila", "Lumi", "Luca", "Mabel", "Maeve", "Malik", "Mara",
        "Milo", "Mira", "Moss", "Nadia", "Nell", "Nico", "Nina", "Noor", "Oak", "Odile",
        "Olive", "Omar", "Otto", "Paz", "Pia", "Pippin", "Poppy", "Quinn", "Rafi", "Remy",
        "Rhea", "Rio", "Rowan", "Ruby", "Rumi", "Sage", "Sana", "Saoirse", "Silas", "Sorrel",
        "Suki", "Tamsin", "Tess", "Theo", "Tove", "Uma", "Vera", "Wren", "Yara", "Yuki",
        "Zane", "Zara", "Zeno", "Zoe",
    ];
}
