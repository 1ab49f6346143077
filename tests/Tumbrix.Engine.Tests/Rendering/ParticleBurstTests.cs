/*
 * Steps a host by hand and checks when a particle burst counts as playing and which host time it
 * takes as its start.
 */
using Tumbrix.Engine.Rendering;

namespace Tumbrix.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    [Fact]
    public void Stop_hides_a_burst_and_play_starts_it_again_from_now()
    {
        var t = new TestHost();
        var burst = t.Create("Particles").AddComponent<ParticleBurst>();
        t.Host.Step(TestHost.Frame);
        Assert.True(burst.IsPlaying);

        burst.Stop();
        Assert.False(burst.IsPlaying);
        // Moves the clock on by 30 frames, so a start time kept from the first run can't equal the
        // current time below.
        for (int i = 0; i < 30; i++) t.Host.Step(TestHost.Frame);

        burst.Play();
        Assert.True(burst.IsPlaying);
        Assert.Equal(t.Host.Time.Time, burst.StartedAt);

        // Playing a running burst restarts it.
        for (int i = 0; i < 30; i++) t.Host.Step(TestHost.Frame);
        burst.Play();
        Assert.Equal(t.Host.Time.Time, burst.StartedAt);
    }

    [Fact]
    public void A_burst_on_an_inactive_object_is_not_playing()
    {
        var t = new TestHost();
        var burst = t.Create("Particles").AddComponent<ParticleBurst>();
        burst.GameObject.SetActive(false);
        // Play comes after the object is switched off, so asking for it must not be enough to make
        // IsPlaying true.
        burst.Play();
        Assert.False(burst.IsPlaying);
    }
}
