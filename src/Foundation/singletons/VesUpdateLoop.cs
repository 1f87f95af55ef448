using System.Collections;
using System.Text;

namespace Veska;

/// <summary>
/// A cooperative update loop: each member's routine advances one step per <see cref="Update"/>, members in
/// ascending order (equal orders in the order added). A routine may yield another routine to run it nested;
/// a member's routine starts again from the beginning in the update after it ends.
/// </summary>
public sealed class VesUpdateLoop
{
    /// <summary>The delta time passed to the latest <see cref="Update"/>.</summary>
    public float DeltaTime { get; set; }

    private readonly List<IMember> members = [];
    private readonly List<Stack<IEnumerator>> memberStacks = [];
    private readonly List<int> orders = [];
    private int nMembers;

    /// <summary>A participant of the loop.</summary>
    public interface IMember
    {
        /// <summary>Makes the member's routine for the next round of updates.</summary>
        IEnumerator Update(VesUpdateLoop loop);
    }

    /// <summary>Adds a member; it runs after every member of a lower or equal order.</summary>
    public void Add(IMember member, int order)
    {
        var at = orders.FindIndex(stored => stored > order);
        if (at < 0)
        {
            at = nMembers;
        }
        members.Insert(at, member);
        memberStacks.Insert(at, new Stack<IEnumerator>());
        orders.Insert(at, order);
        nMembers++;
    }

    /// <summary>Advances every member's routine by one step.</summary>
    public void Update(float deltaTime)
    {
        DeltaTime = deltaTime;
        for (var i = 0; i < nMembers; i++)
        {
            var stack = memberStacks[i];
            if (stack.Count == 0)
            {
                stack.Push(members[i].Update(this));
            }
            if (stack.Peek().Current is IEnumerator nested)
            {
                stack.Push(nested);
            }
            if (stack.Peek().MoveNext())
            {
                continue;
            }
            stack.Pop();
            if (stack.Count == 0)
            {
                stack.Push(members[i].Update(this));
            }
            if (!stack.Peek().MoveNext())
            {
                stack.Pop();
            }
        }
    }

    /// <summary>
    /// A routine that waits while its timer, counted down by the loop's delta time, is not negative: for members of
    /// this loop only, which runs its routines itself. A routine on a component waits with the engine's
    /// <see cref="Cendra.Engine.WaitForSeconds"/>.
    /// </summary>
    public IEnumerator WaitForSeconds(float time)
    {
        var timer = time;
        while (timer >= 0f)
        {
            yield return null;
            timer -= DeltaTime;
        }
    }

    /// <summary>The members' text forms in run order, one per line.</summary>
    public string DebugOrder()
    {
        var text = new StringBuilder();
        foreach (var member in members)
        {
            text.Append(member).Append('\n');
        }
        return text.ToString();
    }
}
