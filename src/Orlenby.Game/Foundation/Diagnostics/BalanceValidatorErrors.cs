namespace Orlenby.Foundation.Diagnostics;

/// <summary>Collects and logs what a check of the balance finds.</summary>
public sealed class BalanceValidatorErrors
{
    private readonly List<string> _errors = [];

    public IReadOnlyList<string> Errors => _errors;

    public void Add(string error)
    {
        _errors.Add(error);
        Log.Error(error);
    }
}
