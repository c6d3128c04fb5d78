namespace Zub.Platform.Services;

/// <summary>A user signed in to the identity service.</summary>
public sealed class IdentityUser
{
    public IdentityUser(string userId)
    {
        ArgumentException.ThrowIfNullOrEmpty(userId);
        UserId = userId;
    }

    public string UserId { get; }

    public override string ToString() => "user " + LocalIdentity.Redact(UserId);
}
