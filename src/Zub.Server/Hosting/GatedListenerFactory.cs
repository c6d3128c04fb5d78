using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Zub.Server.Hosting;

/// <summary>
/// The socket transport with the connection cap applied at accept: while the cap's connections are
/// open, no further one is taken from the kernel's queue, so held-open connections can never use up
/// the process's files. (A cap checked after accepting is not enough: when request threads are busy,
/// accepted sockets pile up before the check closes them, and the process runs out of files.)
/// </summary>
internal sealed class GatedListenerFactory(IConnectionListenerFactory inner, int maxConnections) : IConnectionListenerFactory
{
    public async ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancellationToken = default)
        => new Listener(await inner.BindAsync(endpoint, cancellationToken).ConfigureAwait(false), maxConnections);

    private sealed class Listener(IConnectionListener inner, int maxConnections) : IConnectionListener
    {
        private readonly SemaphoreSlim _slots = new(maxConnections, maxConnections);

        public EndPoint EndPoint => inner.EndPoint;

        public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancellationToken = default)
        {
            await _slots.WaitAsync(cancellationToken).ConfigureAwait(false);
            ConnectionContext? connection;
            try
            {
                connection = await inner.AcceptAsync(cancellationToken).ConfigureAwait(false);
            }
            catch
            {
                _slots.Release();
                throw;
            }
            if (connection == null)
            {
                _slots.Release();
                return null;
            }
            return new CountedConnection(connection, _slots);
        }

        public ValueTask UnbindAsync(CancellationToken cancellationToken = default) => inner.UnbindAsync(cancellationToken);

        public ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    /// <summary>A connection that gives its slot back when it is disposed.</summary>
    private sealed class CountedConnection(ConnectionContext inner, SemaphoreSlim slots) : ConnectionContext
    {
        private int _released;

        public override string ConnectionId { get => inner.ConnectionId; set => inner.ConnectionId = value; }
        public override Microsoft.AspNetCore.Http.Features.IFeatureCollection Features => inner.Features;
        public override IDictionary<object, object?> Items { get => inner.Items; set => inner.Items = value; }
        public override System.IO.Pipelines.IDuplexPipe Transport { get => inner.Transport; set => inner.Transport = value; }
        public override CancellationToken ConnectionClosed { get => inner.ConnectionClosed; set => inner.ConnectionClosed = value; }
        public override EndPoint? LocalEndPoint { get => inner.LocalEndPoint; set => inner.LocalEndPoint = value; }
        public override EndPoint? RemoteEndPoint { get => inner.RemoteEndPoint; set => inner.RemoteEndPoint = value; }

        public override void Abort(ConnectionAbortedException abortReason) => inner.Abort(abortReason);

        public override void Abort() => inner.Abort();

        public override async ValueTask DisposeAsync()
        {
            try
            {
                await inner.DisposeAsync().ConfigureAwait(false);
            }
            finally
            {
                if (Interlocked.Exchange(ref _released, 1) == 0)
                    slots.Release();
            }
        }
    }
}
