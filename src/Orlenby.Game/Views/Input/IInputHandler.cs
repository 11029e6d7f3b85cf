namespace Orlenby.Views.Input;

/// <summary>Serves one kind of input; it is told its state again at every change of any request.</summary>
public interface IInputHandler
{
    InputHandlerFlags Flags { get; }

    void EnableInput();

    void DisableInput();
}
