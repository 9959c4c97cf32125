using System.Text;

namespace Orvex.Engine;

/// <summary>A server's answer. <see cref="Data"/> is empty when the body went to a file.</summary>
public sealed record WebResponse(int StatusCode, string Message, byte[] Data)
{
    public bool IsSuccess => StatusCode is >= 200 and < 300;

    public string DataAsText => field ??= Encoding.UTF8.GetString(Data);
}
