namespace Zub.Server.Protocol;

/// <summary>A finished JSON reply: kept whole so a repeated request can be answered with it again.</summary>
internal sealed record ReplyBody(int Status, byte[] Json);
