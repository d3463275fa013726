namespace Engine.Tests.Core;

/// <summary>One reset forgets what was made since the last one and resets every static service, every time.</summary>
[Collection(SceneCollection.Name)]
public class SharedInstancesTests
{
    [Fact]
    public void AnInstanceIsForgottenOnceAServiceAtEveryResetAndOneMadeDuringAResetWaitsForTheNext()
    {
        var log = new List<string>();
        SharedInstances.Remember(() =>
        {
            log.Add("instance");
            // Made again while the registry resets: forgotten at the next reset, not this one.
            SharedInstances.Remember(() => log.Add("remade"));
        });
        // Stays registered for the rest of the run, as a static service's reset does.
        SharedInstances.Register(() => log.Add("service"));

        SharedInstances.ResetAll();
        Assert.Equal(new[] { "instance", "service" }, log);
        log.Clear();
        SharedInstances.ResetAll();
        Assert.Equal(new[] { "remade", "service" }, log);
        log.Clear();
        SharedInstances.ResetAll();
        Assert.Equal(new[] { "service" }, log);
    }
}
