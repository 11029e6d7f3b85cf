/*
 * Hands the arguments to the start command and returns its exit code.
 */
using Orlenby.Desktop.Start;

return StartCommand.Run(args, StartSurroundings.Desktop);
