using System.Security.Cryptography;

namespace tovak;

/// <summary>A fresh salt and the key that the password derives from it, for one write.</summary>
sealed record SaltedKey(byte[] Salt, byte[] Key)
{
    public static SaltedKey Fresh(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaveFile.SaltSize);
        return new(salt, SaveFile.KeyOf(password, salt));
    }
}

/// <summary>
/// Salts with their keys, derived ahead on a thread of their own, so that a save spends no frame on the derivation,
/// which costs far more than the rest of the save. Each is handed out once; a write that finds none ready derives its
/// own. The thread ends with the app.
/// </summary>
sealed class SaltedKeys : IDisposable
{
    // A quit or a deal writes every changed record in one frame; the game has a dozen.
    public const int Ahead = 16;

    // The thread wakes once the keys are down to half and fills them up, rather than for every key taken: a task on the
    // thread pool for each key cost the machine some 40 % on top of the derivations.
    const int Refill = Ahead / 2;

    readonly object gate = new();
    readonly Queue<SaltedKey> ready = [];
    string password = "";
    bool wanted, ended;
    Thread? thread;

    /// <summary>The thread that derives them is there.</summary>
    public bool IsWorking => thread?.IsAlive == true;

    public int Ready
    {
        get
        {
            lock (gate)
                return ready.Count;
        }
    }

    public SaltedKey Take(string password)
    {
        SaltedKey? taken;
        lock (gate)
        {
            // Keys of another password are of no use to this one.
            if (password != this.password)
            {
                this.password = password;
                ready.Clear();
            }
            ready.TryDequeue(out taken);
            if (!ended && !wanted && ready.Count <= Refill)
            {
                wanted = true;
                thread ??= Started();
                Monitor.Pulse(gate);
            }
        }
        return taken ?? SaltedKey.Fresh(password);
    }

    /// <summary>Stops the thread, once it has finished the key it is deriving, and forgets those that were ready.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            ended = true;
            ready.Clear();
            Monitor.Pulse(gate);
        }
        thread?.Join();
    }

    Thread Started()
    {
        var started = new Thread(Fill) { IsBackground = true, Name = "Save keys" };
        started.Start();
        return started;
    }

    void Fill()
    {
        while (true)
        {
            string password;
            lock (gate)
            {
                while (!wanted && !ended)
                    Monitor.Wait(gate);
                if (ended)
                    return;
                password = this.password;
            }

            var key = SaltedKey.Fresh(password);
            lock (gate)
            {
                if (password == this.password && !ended)
                    ready.Enqueue(key);
                wanted = ready.Count < Ahead;
            }
        }
    }
}
