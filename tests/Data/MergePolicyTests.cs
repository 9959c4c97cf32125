using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests.Data;

public sealed class MergePolicyTests
{
    /// <summary>
    /// What the device did offline, and what another device did meanwhile, as the numbers that each field's values are made
    /// from: the copy both started from, the device's value, and the service's newer one.
    /// </summary>
    public static readonly TheoryData<int, int, int> Turns = new()
    {
        { 10, 7, 20 }, // the device spent, or lowered, while the other device added
        { 10, 25, 20 }, // both added
        { 10, 4, 6 }, // both spent
        { 11, 8, 21 }, // the device lowered, or cleared, what the other side raised
    };

    [Fact]
    public void EveryFieldThatTheServiceMirrorsSaysHowALoginMergesIt()
    {
        var undeclared =
            from type in typeof(DB).Assembly.GetTypes()
            where type.IsSubclassOf(typeof(DBRecord)) && !type.IsAbstract
            from field in RecordSchema.Of(type).RemoteFields
            where field.Merge is null
            select $"{type.Name}.{field.PropertyName}";

        Assert.Empty(undeclared);
    }

    /// <summary>
    /// Every mirrored field of every record, changed on the device while it was offline and then laid over a newer copy of
    /// the service's as its declaration says: a count moves the service's value by what the device added or spent, progress
    /// never falls below either side's, and any other change of the device's stays. Both the device's record and the post
    /// that it then owes the service must say so.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void EveryMirroredFieldKeepsWhatTheDeviceDidOverANewerCopy(int basis, int device, int server)
    {
        using var sandbox = new Sandbox();
        sandbox.Run(game =>
        {
            game.StartAsGuest();
            game.Device.IsOnline = false;
            List<string> wrong = [];
            foreach (var store in DataManager.I.DictCls.Values)
            {
                var record = store.GetData();
                var revision = store.Queue.Revision;
                foreach (var field in RecordSchema.Of(store.GetClsType()).RemoteFields)
                {
                    // The device holds the service's copy, with nothing unsent; then it changes the field, and the service
                    // has meanwhile taken another device's change of it.
                    store.TakeNewer(CopyWith(record, field, basis).ToString(), ++revision);
                    Change(record, field, Make(field.ValueType, device));
                    var newer = CopyWith(record, field, server);
                    store.TakeNewer(newer.ToString(), ++revision);

                    var expected = DataJson.ToToken(Expected(field, basis, device, server));
                    var held = DataJson.ToToken(field.Get(record));
                    var owed = JObject.Parse(store.GetRemoteDataToString(newer.ToString())!)[field.Name];
                    if (!Covers(expected, held) || !Covers(expected, owed)
                        || !KeepsWhatTheDeviceDid(field.ValueType, basis, device, server, owed))
                    {
                        wrong.Add($"{store.sDBName}.{field.Name} ({field.Merge}): {Text(expected)} wanted, {Text(held)} held, {Text(owed)} owed");
                    }
                }
            }

            Assert.True(wrong.Count == 0, string.Join('\n', wrong));
        });
    }

    private static string Text(JToken? value) => value?.ToString(Newtonsoft.Json.Formatting.None) ?? "nothing";

    // A map holds the entries of its defaults besides the one that the table varies.
    private static bool Covers(JToken expected, JToken? actual) => expected is JObject entries
        ? actual is JObject held && entries.Properties().All(entry => JToken.DeepEquals(entry.Value, held[entry.Name]))
        : JToken.DeepEquals(expected, actual);

    /// <summary>Changes the field as the game does: a map entry by entry where it has a setter of one entry.</summary>
    private static void Change(DBRecord record, RecordField field, object? value)
    {
        if (value is IDictionary entries && record.GetType().GetMethod("Set" + field.PropertyName) is { } setter
            && setter.GetParameters().Length == 2)
        {
            foreach (DictionaryEntry entry in entries)
            {
                setter.Invoke(record, [entry.Key, entry.Value]);
            }

            return;
        }

        field.Assign(record, value);
    }

    /// <summary>The record as the device holds it, with the field made of <paramref name="n"/>.</summary>
    private static JObject CopyWith(DBRecord record, RecordField field, int n)
    {
        var copy = new JObject();
        foreach (var each in RecordSchema.Of(record.GetType()).RemoteFields)
        {
            copy[each.Name] = DataJson.ToToken(each == field ? Make(field.ValueType, n) : each.Get(record));
        }

        return copy;
    }

    private static object? Expected(RecordField field, int basis, int device, int server) => field.Merge switch
    {
        MergePolicy.Count => Make(field.ValueType, server + device - basis),
        MergePolicy.Larger when IsLarger(Make(field.ValueType, server), Make(field.ValueType, device))
            && !IsLarger(Make(field.ValueType, basis), Make(field.ValueType, device)) => Make(field.ValueType, server),
        MergePolicy.Larger or MergePolicy.DeviceKeeps or MergePolicy.ServerWins or MergePolicy.ByRule => Make(field.ValueType, device),
        _ => throw new InvalidOperationException($"{field.Name}: the table has no row for laying {field.Merge} over a newer copy."),
    };

    /// <summary>
    /// Whatever a field's rule, a number that the device lowered never comes back above what the device left, or what the
    /// service's newer value less the device's spend is; and one that it raised never falls below both.
    /// </summary>
    private static bool KeepsWhatTheDeviceDid(Type type, int basis, int device, int server, JToken? result)
    {
        var number = result is JObject entries ? entries[PropID.Money.ToString()] ?? entries["1"] : result;
        if (!IsNumber(type) || number?.Type is not (JTokenType.Integer or JTokenType.Float))
        {
            return true;
        }

        var (value, moved) = ((double)number, server + device - basis);
        return device < basis ? value <= Math.Max(device, moved) : device == basis || value >= Math.Min(device, moved);
    }

    private static bool IsNumber(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            ? IsNumber(type.GenericTypeArguments[1])
            : type.IsPrimitive && type != typeof(bool);

    private static bool IsLarger(object? value, object? than) => (value, than) switch
    {
        (IDictionary one, IDictionary other) => IsLarger(one.Values.Cast<object>().Single(), other.Values.Cast<object>().Single()),
        _ => DeclaredMerge.IsLarger(value, than),
    };

    /// <summary>A value of the type made of the number: itself, its oddness, its text, a map of one entry or list of one item of it, or an object whose first member it is.</summary>
    private static object? Make(Type type, int n)
    {
        if (type == typeof(string))
        {
            return n.ToString(CultureInfo.InvariantCulture);
        }

        if (type == typeof(bool))
        {
            return n % 2 == 1;
        }

        if (type.IsPrimitive)
        {
            return Convert.ChangeType(n, type, CultureInfo.InvariantCulture);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            var (key, value) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
            map[key == typeof(string) ? PropID.Money.ToString() : Make(key, 1)!] = Make(value, n);
            return map;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Make(type.GenericTypeArguments[0], n));
            return list;
        }

        var made = Activator.CreateInstance(type)!;
        var member = type.GetFields().FirstOrDefault(one => one.FieldType.IsPrimitive)
            ?? throw new InvalidOperationException($"{type.Name} has no plain member to vary.");
        member.SetValue(made, Make(member.FieldType, n));
        return made;
    }
}
