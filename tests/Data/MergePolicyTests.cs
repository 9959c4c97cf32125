namespace Orvex.Brindlecrest.Tests.Data;

public sealed class MergePolicyTests
{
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
}
