/*
 * Keeps the options of one line as text after refusing unknown names; Number and Vector parse a
 * value only when asked, so a malformed one raises its error then. A repeated name keeps its last
 * value.
 */
namespace Orvex.Brindlecrest.ContentBuilder;

/// <summary>The "name=value" words of a line in a shape source.</summary>
internal sealed class ShapeOptions
{
    private readonly SourceLine _line;
    private readonly Dictionary<string, string> _values = [];

    public ShapeOptions(SourceLine line, int firstWord, params string[] known)
    {
        _line = line;
        foreach (var (name, value) in SourceLine.Words(line.Text).Skip(firstWord).Select(SourceLine.Option))
        {
            _values[name] = known.Contains(name) ? value : throw line.Error($"\"{name}\" is no option here.");
        }
    }

    public bool Has(string name) => _values.ContainsKey(name);

    public float Number(string name, float fallback = 0) => Has(name) ? _line.Number(_values[name]) : fallback;

    /// <summary>
    /// A missing option gives the zero vector; any count of parts but three is an error.
    /// </summary>
    public Vector3 Vector(string name) => _values.GetValueOrDefault(name, "0,0,0").Split(',') is [var x, var y, var z]
        ? new Vector3(_line.Number(x), _line.Number(y), _line.Number(z))
        : throw _line.Error($"\"{name}\" takes three numbers.");
}
