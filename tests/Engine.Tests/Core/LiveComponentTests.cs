/*
 * Takes two components, one on a free object and one under a parent, through a single scenario and
 * asks after each change whether a component of an interface type is live. The steps build on each
 * other, since each question assumes the state the previous switch left. The helpers ask the
 * question and toggle the parent in a loop, filling an array made beforehand.
 */
using Cendra.Testing;

namespace Cendra.Engine.Tests.Core;

/// <summary>Asking every frame whether a component of a type is live follows those components as they go live and stop.</summary>
public sealed class LiveComponentTests : SceneTest
{
    private readonly Marked early;
    private readonly SceneObject parent;

    public LiveComponentTests()
    {
        early = new SceneObject("early").AddComponent<Marked>();
        parent = new SceneObject("parent");
    }

    private interface IMarked;

    [Fact]
    public void A_type_asked_about_is_followed_through_enabling_activation_and_destruction_without_garbage()
    {
        parent.SetActive(false);
        var late = new SceneObject("late", parent.Transform).AddComponent<Marked>();
        Frames(1);

        Assert.True(AnyLive(), "the first question finds what was live before it");
        early.Enabled = false;
        // Neither counts now: early is disabled and late sits under an inactive parent.
        Assert.False(AnyLive());
        parent.SetActive(true);
        Assert.True(SceneObject.AnyObjectOfType<IMarked>(marked => marked == late));
        Assert.False(SceneObject.AnyObjectOfType<IMarked>(marked => marked == early));

        var answers = new bool[20];
        // Once started: a component enabled before its start is queued for it each time.
        Frames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Switch(answers);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Step 0 turns the parent off and gives false, step 1 turns it on and gives true; step 19
        // leaves it on, so late is live when it is destroyed.
        Assert.Equal([.. Enumerable.Range(0, answers.Length).Select(i => i % 2 == 1)], answers);

        late.Destroy();
        Frames(1);
        Assert.False(AnyLive());
        early.Enabled = true;
        Assert.True(SceneObject.AnyObjectOfType<IMarked>(marked => marked == early));
        Assert.False(SceneObject.AnyObjectOfType<Marked>(marked => marked == late));
    }

    /// <summary>
    /// The lambda captures nothing, so its delegate is created once, before the allocation count
    /// starts.
    /// </summary>
    private static bool AnyLive() => SceneObject.AnyObjectOfType<IMarked>(static _ => true);

    private void Switch(bool[] answers)
    {
        for (var i = 0; i < answers.Length; i++)
        {
            parent.SetActive(i % 2 == 1);
            answers[i] = AnyLive();
        }
    }

    private sealed class Marked : Component, IMarked;
}
