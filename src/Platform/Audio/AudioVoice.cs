namespace Shelterfall.Platform.Audio;

/// <summary>A backend's handle to one playing instance of a clip; the default value plays nothing.</summary>
/// <param name="Id">The backend's number for the instance; 0 is never used.</param>
public readonly record struct AudioVoice(int Id)
{
    /// <summary>Whether this handle was ever given out by a backend.</summary>
    public bool IsValid => Id != 0;
}
