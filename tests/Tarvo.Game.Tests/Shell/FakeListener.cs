/*
 * Keeps errors apart from the other events, which become short lines such as "finished video
 * Finished", so a test can compare the whole sequence at once.
 */
using Tarvo.Game.Ads;

namespace Tarvo.Game.Tests.Shell;

/// <summary>Writes down what an ad SDK tells its listeners.</summary>
public sealed class FakeListener : IAdvertisingListener
{
    public List<string> Errors { get; } = new();

    public List<string> Events { get; } = new();

    public void OnAdReady(string placementId) => Events.Add("ready " + placementId);

    public void OnAdError(string message) => Errors.Add(message);

    public void OnAdStarted(string placementId) => Events.Add("started " + placementId);

    public void OnAdFinished(string placementId, AdShowResult result) => Events.Add($"finished {placementId} {result}");
}
