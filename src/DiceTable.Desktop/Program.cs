/*
 * Passes the arguments and console streams to Launcher, returning its exit code.
 */
using DiceTable.Desktop.Hosting;

return Launcher.Start(args, Console.Out, Console.Error);
