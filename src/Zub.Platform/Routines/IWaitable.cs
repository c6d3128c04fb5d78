namespace Zub.Platform.Routines;

/// <summary>Anything a routine can yield to wait for: it resumes on the first frame on which <see cref="IsReady"/> holds.</summary>
public interface IWaitable
{
    bool IsReady { get; }
}
