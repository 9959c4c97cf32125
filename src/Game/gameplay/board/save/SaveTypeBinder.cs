/*
 * Translates between the type names in a level save and the classes they stand for. LevelSaver's
 * serializer calls BindToName when it writes an object and BindToType when it reads one, and both
 * work from the one table.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The only classes that a level save may name: the file is outside input, and must not choose what gets made.</summary>
internal sealed class SaveTypeBinder : ISerializationBinder
{
    /// <summary>
    /// The keys are what stands in the file, so renaming a listed class makes existing saves
    /// unreadable.
    /// </summary>
    private static readonly Dictionary<string, Type> Allowed = new()
    {
        [nameof(GameLevel)] = typeof(GameLevel),
        [nameof(Map)] = typeof(Map),
        [nameof(Collector)] = typeof(Collector),
        [nameof(Cube)] = typeof(Cube),
        [nameof(Index)] = typeof(Index),
        [nameof(JVector3)] = typeof(JVector3),
        [nameof(TightenCubesProcessor)] = typeof(TightenCubesProcessor),
        [nameof(ReshapeCubesProcessor)] = typeof(ReshapeCubesProcessor),
        [nameof(ShapeDescriber)] = typeof(ShapeDescriber),
        [nameof(ShapeDescriber.Layers)] = typeof(Dictionary<int, RegularShapeLayer>),
        [nameof(RegularShapeLayer)] = typeof(RegularShapeLayer),
    };

    /// <summary>
    /// Building this throws if two names share a type.
    /// </summary>
    private static readonly Dictionary<Type, string> Names = Allowed.ToDictionary(entry => entry.Value, entry => entry.Key);

    public Type BindToType(string? assemblyName, string typeName) =>
        assemblyName == null && Allowed.TryGetValue(typeName, out var type)
            ? type
            : throw new JsonSerializationException($"A level save cannot hold a {typeName}");

    /// <summary>
    /// A type missing from the table throws here and the save fails, so a new class that a level
    /// holds must be listed first.
    /// </summary>
    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        (assemblyName, typeName) = (null, Names[serializedType]);
}
