namespace Talewright.Engine.Audio;

/// <summary>
/// Commands from the main thread to the audio thread. The consumer side takes no lock and never allocates;
/// when a ring fills, the producer allocates a larger one and links it with a last command, so no command is dropped
/// even when nothing renders for a while.
/// </summary>
internal sealed class MixerCommandQueue
{
    readonly object producerGate = new();
    Ring producer;
    Ring consumer;

    public MixerCommandQueue(int capacity = 1024)
    {
        producer = consumer = new Ring(capacity);
    }

    /// <summary>Main thread (any non-audio thread; producers serialize on a lock the audio thread never takes).</summary>
    public void Enqueue(in MixerCommand command)
    {
        lock (producerGate)
        {
            if (producer.Free == 1)
            {
                var next = new Ring(producer.Capacity * 2);
                producer.Write(new MixerCommand { Type = MixerCommand.Kind.SwitchRing, Payload = next });
                producer = next;
            }
            producer.Write(command);
        }
    }

    /// <summary>Audio thread.</summary>
    public bool TryDequeue(out MixerCommand command)
    {
        while (consumer.TryRead(out command))
        {
            if (command.Type != MixerCommand.Kind.SwitchRing)
                return true;
            consumer = (Ring)command.Payload!;
        }
        return false;
    }

    sealed class Ring
    {
        readonly MixerCommand[] items;
        long head;
        long tail;

        public Ring(int capacity)
        {
            items = new MixerCommand[capacity];
        }

        public int Capacity => items.Length;
        public int Free => items.Length - (int)(tail - Volatile.Read(ref head));

        public void Write(in MixerCommand command)
        {
            items[tail % items.Length] = command;
            Volatile.Write(ref tail, tail + 1);
        }

        public bool TryRead(out MixerCommand command)
        {
            if (head == Volatile.Read(ref tail))
            {
                command = default;
                return false;
            }
            long slot = head % items.Length;
            command = items[slot];
            // Drop the references so clips and streams the audio thread has finished with can be collected.
            items[slot] = default;
            Volatile.Write(ref head, head + 1);
            return true;
        }
    }
}
