using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;

namespace Hollowmere.Rooms.Server;

/// <summary>Splits a list the server composes into pages whose messages each stay within what clients decode.</summary>
public sealed class ListPager(ProtocolLimits limits)
{
    // Message type, flags and the element count, with room to spare.
    private const int PageHeaderBytes = 16;

    private readonly WireWriter _scratch = new();

    public List<T[]> Pages<T>(IReadOnlyList<T> items, Action<T, WireWriter> write)
    {
        var pages = new List<T[]>();
        var page = new List<T>();
        var size = PageHeaderBytes;
        foreach (var item in items)
        {
            _scratch.Reset();
            write(item, _scratch);
            if (page.Count > 0 && (size + _scratch.Length > limits.MaxMessageBytes || page.Count == limits.MaxArrayLength))
            {
                pages.Add([.. page]);
                page.Clear();
                size = PageHeaderBytes;
            }
            page.Add(item);
            size += _scratch.Length;
        }
        if (page.Count > 0 || pages.Count == 0)
        {
            pages.Add([.. page]);
        }
        return pages;
    }

    /// <summary>A room list as updates: only the first page of a full list says so, the others add to it.</summary>
    public IEnumerable<RoomListUpdate> RoomList(RoomListEntry[] entries, bool isFullList) =>
        Pages(entries, (entry, writer) => entry.Write(writer)).Select((page, i) => new RoomListUpdate(isFullList && i == 0, page));
}
