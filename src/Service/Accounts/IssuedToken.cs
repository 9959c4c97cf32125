namespace Orvex.Brindlecrest.Service;

/// <summary>A new access token, the renewal token that replaces it when it ends, and its lifetime in seconds.</summary>
internal sealed record IssuedToken(string Access, string Renewal, int ExpiresIn);
