namespace Trelvin.Tests.App;

/// <summary>
/// Tests that run the application's process-wide state (the entry slot, the transition direction, the ad
/// facade, the consent form's one offer per run) go one at a time.
/// </summary>
[CollectionDefinition(nameof(AppCollection), DisableParallelization = true)]
public sealed class AppCollection;
