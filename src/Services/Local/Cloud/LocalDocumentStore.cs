using System.Text.Json.Nodes;

namespace Services.Local;

/// <summary>The embedded cloud's documents. A document's id is its owner's user id, and nobody else reaches it.</summary>
public sealed class LocalDocumentStore(CloudDatabase database, CloudSession session) : IDocumentStore
{
    readonly List<Func<Task>> held = [];
    bool lastWriteStored = true;

    public ServiceFault Fault { get; set; }

    /// <summary>While set, a write is neither stored nor answered until <see cref="Deliver"/>, as on a slow line.</summary>
    public bool Late { get; set; }

    /// <summary>The writes that wait to be delivered.</summary>
    public int Held => held.Count;

    public Task<JsonObject?> Read(DocumentAddress address) => Fault.Answer(() =>
    {
        session.MustBe(address.Id);
        return Load(address);
    });

    public Task Write(DocumentAddress address, JsonObject content) => Change(address, () => Store(address, content));

    public Task Update(DocumentAddress address, IReadOnlyList<FieldChange> changes) => Change(address, () =>
    {
        var document = Load(address) ?? throw new ServiceException("There is no document to update");
        foreach (var change in changes)
            change.ApplyTo(document);
        Store(address, document);
    });

    public Task Delete(DocumentAddress address) => Change(address, () =>
        database.Execute("DELETE FROM documents WHERE collection = $1 AND id = $2", address.Collection, address.Id));

    /// <summary>A write is stored within its call, or when it is delivered, so there is nothing to wait for.</summary>
    public bool WaitUntilStored(TimeSpan patience) => lastWriteStored;

    /// <summary>Stores and answers the writes held while <see cref="Late"/>, in the order sent or the newest first.</summary>
    public void Deliver(bool newestFirst = false)
    {
        var writes = newestFirst ? Enumerable.Reverse(held).ToList() : [.. held];
        held.Clear();
        writes.ForEach(write => write().Forget());
    }

    Task Change(DocumentAddress address, Action write)
    {
        lastWriteStored = false;
        if (!Late)
            return Apply(address, write);

        var answer = new TaskCompletionSource();
        held.Add(async () =>
        {
            try
            {
                await Apply(address, write);
                answer.SetResult();
            }
            catch (Exception failure)
            {
                answer.SetException(failure);
            }
        });
        return answer.Task;
    }

    Task Apply(DocumentAddress address, Action write) => Fault.Answer(() =>
    {
        session.MustBe(address.Id);
        database.InTransaction(write);
        lastWriteStored = true;
    });

    JsonObject? Load(DocumentAddress address) =>
        database.Text("SELECT content FROM documents WHERE collection = $1 AND id = $2", address.Collection, address.Id)
            is { } text
            ? JsonNode.Parse(text) as JsonObject ?? throw new ServiceException("The document is damaged")
            : null;

    void Store(DocumentAddress address, JsonObject content) =>
        database.Execute("INSERT OR REPLACE INTO documents VALUES ($1, $2, $3)",
            address.Collection, address.Id, content.ToJsonString());
}
