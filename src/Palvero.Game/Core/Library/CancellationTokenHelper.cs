namespace Palvero.Modules.Common;

/// <summary>Owns a cancellation source for as long as one operation needs its token.</summary>
public sealed class CancellationTokenHelper : IDisposable
{
    private readonly CancellationTokenSource m_CancellationTokenSource = new();

    public CancellationToken cancellationToken => m_CancellationTokenSource.Token;

    public void Dispose() => m_CancellationTokenSource.Dispose();
}
