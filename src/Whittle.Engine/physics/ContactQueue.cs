namespace Whittle.Engine.Physics;

/// <summary>Holds a step's contacts until every body has moved, so that listeners are free to change the world.</summary>
internal sealed class ContactQueue
{
    private readonly List<Entry> _entries = new(1024);

    public void Add(Body body, Contact contact, bool isTrigger)
    {
        // A body rattling in a narrow gap meets the same collider many times in a step; that counts once.
        for (int i = _entries.Count - 1; i >= 0 && _entries[i].Body == body; i--)
        {
            if (_entries[i].Contact.Other == contact.Other)
            {
                return;
            }
        }
        _entries.Add(new Entry(body, contact, isTrigger));
    }

    /// <summary>Drops the waiting contacts of a body or collider that left, even if a pool hands it straight out again.</summary>
    public void Cancel(Behaviour gone)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Body == gone || _entries[i].Contact.Other == gone)
            {
                _entries[i] = default;
            }
        }
    }

    public void Deliver()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            for (int b = 0; _entries[i].Body is { } body && b < body.Node.Behaviours.Count; b++)
            {
                if (body.Node.Behaviours[b] is IContactListener listener)
                {
                    Guard.Run((listener, entry: _entries[i]), static call => call.entry.Tell(call.listener));
                }
            }
        }
        _entries.Clear();
    }

    private readonly record struct Entry(Body? Body, Contact Contact, bool IsTrigger)
    {
        public void Tell(IContactListener listener)
        {
            if (IsTrigger)
            {
                listener.OnTriggerEnter(Contact.Other);
            }
            else
            {
                listener.OnCollisionEnter(Contact);
            }
        }
    }
}
