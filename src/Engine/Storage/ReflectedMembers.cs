using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orvex.Engine;

/// <summary>
/// Reads and writes the members of JSON objects through reflection. The default way compiles a delegate for each member
/// the first time it is read or written, which the start pays for hundreds of times on the main thread, before any of
/// them is used often enough to make up for it.
/// </summary>
public sealed class ReflectedMembers : DefaultContractResolver
{
    private static readonly JsonSerializerSettings Settings = new() { ContractResolver = new ReflectedMembers() };

    /// <summary>Makes every serializer that takes the default settings use it; once, before any JSON is read.</summary>
    public static void UseByDefault() => JsonConvert.DefaultSettings ??= () => Settings;

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);
}
