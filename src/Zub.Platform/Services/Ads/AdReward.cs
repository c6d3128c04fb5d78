namespace Zub.Platform.Services;

/// <summary>What an ad network says a finished rewarded ad earned; the game decides the real reward itself.</summary>
public sealed record AdReward(string Type, double Amount);
