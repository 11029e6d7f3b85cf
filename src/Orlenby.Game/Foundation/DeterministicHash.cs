namespace Orlenby.Foundation;

/// <summary>
/// The 32-bit text hash that is the same on every device and run, fed a piece at a time: the result is that of the
/// whole text. Saved hashes depend on it, so it must never change.
/// </summary>
public struct DeterministicHash()
{
    private int _first = (5381 << 16) + 5381;
    private int _second = (5381 << 16) + 5381;
    private bool _started;

    public readonly int Value => _first + (_second * 1566083941);

    public void Add(ReadOnlySpan<char> text)
    {
        foreach (var character in text)
        {
            _first = (_first * 33) ^ character;

            // The second half of the hash leaves out the very first character.
            if (_started)
            {
                _second = (_second * 33) ^ character;
            }

            _started = true;
        }
    }
}
