namespace Orvex.Brindlecrest.Data;

/// <summary>The envelope of the data service's answers.</summary>
public class ServerDataRootBase
{
    public const int Success = 1;
    public const int NoAnswer = -1;

    public int code;
    public string? msg;
}

/// <summary>An answer that carries one value.</summary>
public class ServerDataRoot<T> : ServerDataRootBase
{
    public T? data;
}

/// <summary>An answer that carries a list.</summary>
public class ServerDataListRoot<T> : ServerDataRootBase
{
    public List<T>? data = [];
}
