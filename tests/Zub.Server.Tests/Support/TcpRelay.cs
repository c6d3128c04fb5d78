/*
 * Relays TCP between a port on loopback and one fixed target. The constructor lets the system pick
 * a port and starts an accept loop; each accepted client gets its own connection to the target and
 * two pumps, one for each direction. Cut cancels the token, stops the listener and disposes the
 * sockets held in _open; Restore then starts a fresh loop on the same port. The accept loop and
 * Cut may run on different threads, so both lock _open.
 */
using System.Net;
using System.Net.Sockets;

namespace Zub.Server.Tests.Support;

/// <summary>
/// Forwards a loopback port to another loopback address, so a test can cut a server off from its
/// database (<see cref="Cut"/>) and let it reach it again (<see cref="Restore"/>) on the same port.
/// </summary>
public sealed class TcpRelay : IDisposable
{
    private readonly IPEndPoint _target;
    private readonly List<TcpClient> _open = [];
    private TcpListener? _listener;
    /// <summary>
    /// A cancelled source cannot be used again, so Restore puts a new one here.
    /// </summary>
    private CancellationTokenSource _stop = new();

    public TcpRelay(string host, int port)
    {
        _target = new IPEndPoint(IPAddress.Parse(host), port);
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        // Port 0 becomes a real number only once the listener has started, so it is read after
        // Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptAsync(_listener, _stop.Token);
    }

    public int Port { get; }

    /// <summary>Closes every relayed connection and refuses new ones.</summary>
    public void Cut()
    {
        _stop.Cancel();
        _listener?.Stop();
        _listener = null;
        lock (_open)
        {
            foreach (var client in _open)
                client.Dispose();
            _open.Clear();
        }
    }

    public void Restore()
    {
        _stop = new CancellationTokenSource();
        // Binds the number chosen at first, so addresses built from Port stay valid. Cut must have
        // released it before.
        _listener = new TcpListener(IPAddress.Loopback, Port);
        _listener.Start();
        _ = AcceptAsync(_listener, _stop.Token);
    }

    private async Task AcceptAsync(TcpListener listener, CancellationToken ct)
    {
        try
        {
            while (!ct.IsCancellationRequested)
            {
                var inbound = await listener.AcceptTcpClientAsync(ct);
                var outbound = new TcpClient();
                await outbound.ConnectAsync(_target, ct);
                lock (_open)
                {
                    _open.Add(inbound);
                    _open.Add(outbound);
                }
                _ = PumpAsync(inbound, outbound, ct);
                _ = PumpAsync(outbound, inbound, ct);
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private static async Task PumpAsync(TcpClient from, TcpClient to, CancellationToken ct)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream(), ct);
        }
        catch (Exception ex) when (ex is OperationCanceledException or IOException or ObjectDisposedException or SocketException)
        {
        }
        finally
        {
            // Closing both ends also stops the pump of the opposite direction, so the pair goes
            // down together.
            from.Dispose();
            to.Dispose();
        }
    }

    public void Dispose() => Cut();
}
