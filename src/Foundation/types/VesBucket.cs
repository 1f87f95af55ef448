using Cendra.Engine;

namespace Veska;

/// <summary>
/// A bag that draws its elements at random without repetition until it is used up, then refills: an element
/// added with number n is drawn n times per refill.
/// </summary>
public sealed class VesBucket<T>
{
    private readonly List<Element> pickList = [];
    private readonly List<Element> list = [];
    private T buffer = default!;
    private bool bufferEmpty = true;

    /// <summary>Adds an element to be drawn <paramref name="number"/> times per refill; a number of 0 adds nothing.</summary>
    public void Add(T element, int number)
    {
        if (number == 0)
        {
            return;
        }
        list.Add(new Element(element, number));
        pickList.Add(new Element(element, number));
    }

    /// <summary>The peeked element if there is one, otherwise a random draw (refilling the bag first when it is used up).</summary>
    public T PickRandom()
    {
        if (!bufferEmpty)
        {
            bufferEmpty = true;
            return buffer;
        }
        if (pickList.Count == 0)
        {
            pickList.AddRange(list);
        }
        if (pickList.Count == 0)
        {
            throw new InvalidOperationException("Cannot pick from a bucket that holds no elements.");
        }
        var at = RandomNumbers.Range(0, pickList.Count);
        var picked = pickList[at];
        picked.number--;
        if (picked.number <= 0)
        {
            pickList.RemoveAt(at);
        }
        else
        {
            pickList[at] = picked;
        }
        return picked.element;
    }

    /// <summary>The element the next <see cref="PickRandom"/> will return.</summary>
    public T Peek()
    {
        if (bufferEmpty)
        {
            buffer = PickRandom();
            bufferEmpty = false;
        }
        return buffer;
    }

    /// <summary>Refills the bag with every element added.</summary>
    public void Reset()
    {
        pickList.Clear();
        pickList.AddRange(list);
    }

    /// <summary>An element and how many draws of it are left.</summary>
    public struct Element(T element, int number)
    {
        public T element = element;
        public int number = number;
    }
}
