/*
 * Runs the report command and returns its result as exit code.
 */
using SpinnerArena.Tools.Reports;

return ReportsCommand.Run(args, Console.Out, Console.Error);
