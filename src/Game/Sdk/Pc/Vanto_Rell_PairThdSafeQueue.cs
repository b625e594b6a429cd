namespace Cinderline.Sdk;

/// <summary>
/// A queue that any thread may fill and one thread empties: a linked list behind a sentinel, whose lock is held
/// only for the few pointer moves of adding and taking, never while an item is handled.
/// </summary>
public sealed class Vanto_Rell_PairThdSafeQueue<T> where T : class
{
    sealed class Node(T? item)
    {
        public T? Item = item;
        public Node? Next;
    }

    readonly Lock gate = new();
    Node m_Head;
    Node m_Tail;

    public Vanto_Rell_PairThdSafeQueue() => m_Head = m_Tail = new Node(null);

    public bool IsEmpty
    {
        get
        {
            lock (gate)
                return m_Head.Next is null;
        }
    }

    public void Enqueue(T item)
    {
        var node = new Node(item);
        lock (gate)
        {
            m_Tail.Next = node;
            m_Tail = node;
        }
    }

    /// <summary>The oldest item, or null when there is none.</summary>
    public T? Dequeue()
    {
        Node head;
        lock (gate)
        {
            if (m_Head.Next is not { } next)
                return null;
            m_Head.Next = null;
            m_Head = head = next;
        }
        var item = head.Item;
        head.Item = null;
        return item;
    }

    public void Clear()
    {
        while (Dequeue() != null)
        {
        }
    }
}
