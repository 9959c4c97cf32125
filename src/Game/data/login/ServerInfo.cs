namespace Authentication;

/// <summary>The token endpoint's answer.</summary>
public sealed class ServerInfo : ServerDataRoot<Data>
{
    public string? access_token;

    /// <summary>Renews the login when the access token has ended.</summary>
    public string? refresh_token;

    public int expires_in;
    public string? token_type;
    public string? scope;
}

/// <summary>A granted login.</summary>
public sealed class Data
{
    public User? user;
    public string? token;
}

/// <summary>The account's profile as the service knows it.</summary>
public sealed class User
{
    public string? Email;
    public string? DisplayName;
    public string? PhotoUrl;
    public string? ProviderId;
    public string? UserId;
    public string? ExternalId;
}
