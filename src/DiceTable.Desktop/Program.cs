/*
 * Joins the parent console before Console.Out is first touched, then exits with the launcher's
 * result.
 */
using DiceTable.Desktop.Hosting;
using DiceTable.Desktop.Platform;

ParentConsole.Attach();
return Launcher.Start(args, Console.Out, Console.Error);
