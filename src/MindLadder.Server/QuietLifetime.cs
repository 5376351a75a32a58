namespace MindLadder.Server;

/// <summary>
/// The host's lifetime when the server runs inside another program: it leaves Ctrl+C and SIGTERM to that program,
/// which stops the server itself, instead of taking the signals and stopping only the server.
/// </summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
