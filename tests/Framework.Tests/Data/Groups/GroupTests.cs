/*
 * Tests the generic base classes for grouped tables and for the player records that follow them,
 * using books on shelves. Library is the table and Reader the saved record, which holds a Bookmark
 * per book and a ReadShelf per shelf. Stock writes a table as content; a test that changes it
 * afterwards restarts the app so that Reader is matched against the new rows.
 */
namespace tovak.Tests;

public class GroupTests
{
    public class Shelf : BaseData;

    public class Book : BaseData
    {
        public int shelf;
    }

    public class Library : BaseGroupAsset<Library, Book, Shelf>
    {
        public override int GetGroupId(Book book) => book.shelf;
    }

    /// <summary>
    /// The detail is looked up by id in the current Library, so a bookmark loaded after a content
    /// update refers to the new row, or to null if the book has gone.
    /// </summary>
    public class Bookmark(Book book) : DataObject<Book>(book)
    {
        /// <summary>
        /// Stands for progress that must survive a content update.
        /// </summary>
        public int page;

        protected override Book? GetDetail() => Library.Ins.Find(detailId);
    }

    public class ReadShelf(Shelf shelf) : GroupObject<Shelf>(shelf)
    {
        protected override Shelf? GetDetail() => Library.Ins.FindGroup(Id);
    }

    /// <summary>
    /// The overrides connect the base class to Library: they create the wrappers and tell it which
    /// books and shelves exist now.
    /// </summary>
    public class Reader : BaseUserDataGroup<Bookmark, Book, ReadShelf, Shelf>
    {
        public static Reader Ins => LocalData.Get<Reader>();

        protected override Bookmark CreateNew(Book book) => new(book);
        protected override ReadShelf CreateNewGroup(Shelf shelf) => new(shelf);
        protected override Book? FindDetail(int id) => Library.Ins.Find(id);
        protected override List<Book> FindDetailsByGroup(int id) => Library.Ins.FindByGroup(id);
        protected override Shelf? FindGroupDetail(int id) => Library.Ins.FindGroup(id);
        protected override Shelf? FindGroupDetail(Book book) => Library.Ins.FindGroup(book.shelf);
        protected override List<Shelf> GroupDetails() => Library.Ins.Groups;
    }

    [Fact]
    public void A_table_finds_entries_by_id_and_by_group_and_hands_out_copies()
    {
        using var app = new AppDriver();
        // Book 10 appears twice, and book 11 names shelf 9, which does not exist yet.
        Stock(app, shelves: [1, 2], (10, 1), (11, 9), (10, 2));
        var library = Library.Ins;

        // Clearing the returned list must not empty the table's own group.
        library.FindByGroup(1).Clear();
        Assert.Single(library.FindByGroup(1));
        // The later of two rows with the same id wins the look-up by id, though the earlier one is
        // still listed under shelf 1.
        Assert.Equal(2, library.Find(10)!.shelf);
        Assert.NotNull(library.Find(11));
        Assert.Empty(library.FindByGroup(9));

        library.AddGroup(new() { id = 9 });
        // Init sorts the rows into groups again, and book 11 now finds its shelf. Removing the
        // group takes that book with it and leaves the two rows of book 10.
        library.Init();
        Assert.Single(library.FindByGroup(9));
        library.RemoveGroup(9);
        Assert.Equal((null, null, 2), (library.Find(11), library.FindGroup(9), library.Datas.Count));
    }

    [Fact]
    public void After_a_content_update_a_record_keeps_what_remains_drops_what_went_and_gains_what_came()
    {
        using var app = new AppDriver();
        Stock(app, shelves: [1, 2], (10, 1), (11, 1), (20, 2));
        var before = Reader.Ins.Find(10)!;
        before.page = 42;

        // Book 11 and shelf 2 go, while books 12 and 30 and shelf 3 arrive. Book 20 is still in
        // the table but loses its bookmark, because its shelf is missing.
        Stock(app, shelves: [1, 3], (12, 1), (10, 1), (20, 2), (30, 3));
        app.Restart();

        Assert.Equal([1, 3], Reader.Ins.FindAllGroups().Select(shelf => shelf.Id));
        // The kept bookmark stays ahead of the new one, even though the table now lists book 12
        // first.
        Assert.Equal([(10, 42), (12, 0)], Reader.Ins.FindByGroup(1).Select(mark => (mark.DetailId, mark.page)));
        Assert.Equal(before.Id, Reader.Ins.Find(10)!.Id);
        Assert.Equal([false, false, true], new[] { 11, 20, 30 }.Select(Reader.Ins.Contains));
        Assert.Equal("Group id does not exists", Assert.Throws<NullReferenceException>(() => Reader.Ins.FindByGroup(2)).Message);
    }

    [Fact]
    public void A_replaced_or_removed_object_leaves_its_group_too()
    {
        using var app = new AppDriver();
        Stock(app, shelves: [1], (10, 1), (11, 1));
        var (reader, replacement) = (Reader.Ins, new Bookmark(Library.Ins.Find(10)!));

        // The new bookmark has the same book as an existing one and takes its place both by id and
        // in the group.
        reader.Add(replacement);
        reader.Remove(reader.Find(11)!);
        Assert.Equal([replacement], reader.FindByGroup(1));

        // RemoveByGroup empties the shelf but keeps it, so the look-up returns an empty list.
        // After RemoveGroup a book of that shelf can no longer be added.
        reader.RemoveByGroup(1);
        Assert.Empty(reader.FindByGroup(1));
        Assert.False(reader.Contains(10));
        reader.RemoveGroup(1);
        Assert.Equal("GroupDetail is null", Assert.Throws<NullReferenceException>(() => reader.Add(replacement)).Message);
    }

    static void Stock(AppDriver app, int[] shelves, params (int Id, int Shelf)[] books)
    {
        var library = new Library();
        shelves.ToList().ForEach(id => library.AddGroup(new() { id = id }));
        books.ToList().ForEach(book => library.Add(new() { id = book.Id, shelf = book.Shelf }));
        app.SetContent("GameAssets/Library.json", Json.Write(library));
    }
}
