namespace Tarvo.Game.Ads;

/// <summary>One interstitial card: a title and a line under it.</summary>
public sealed record AdCard(AdText Title, AdText Body);
