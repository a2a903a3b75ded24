using System.Text.Json;

namespace Desktop.StandIns;

/// <summary>
/// The stand-in store's own record of sales, a small JSON file in the data folder: the transactions that were
/// paid and not yet finished by the game, and the number of the next one.
/// </summary>
public sealed class StoreLedger(string file)
{
    public sealed record Entry(string transactionId, string productId)
    {
        /// <summary>The store's receipt text of the transaction, as the game reports it.</summary>
        public string Receipt() => JsonSerializer.Serialize(new { Store = "StandInStore", TransactionID = transactionId, Payload = productId });
    }

    sealed class Book
    {
        public int next { get; set; } = 1;
        public List<Entry> unfinished { get; set; } = [];
    }

    public IEnumerable<Entry> Unfinished() => Read().unfinished;

    public Entry Add(string productId)
    {
        var book = Read();
        var entry = new Entry("standin-" + book.next, productId);
        book.next++;
        book.unfinished.Add(entry);
        Write(book);
        return entry;
    }

    public void Finish(string transactionId)
    {
        var book = Read();
        if (book.unfinished.RemoveAll(e => e.transactionId == transactionId) > 0)
            Write(book);
    }

    Book Read()
    {
        try
        {
            return File.Exists(file) ? JsonSerializer.Deserialize<Book>(File.ReadAllText(file)) ?? new Book() : new Book();
        }
        catch (JsonException)
        {
            // A damaged ledger loses only the unfinished sales of a store that charges nothing.
            return new Book();
        }
    }

    void Write(Book book) => StandInFile.Write(file, JsonSerializer.Serialize(book));
}
