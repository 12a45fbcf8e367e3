/*
 * Hands the command line to ServerProgram and returns its result as the process's exit code.
 */
using Kelvoran.Server;

return await ServerProgram.RunAsync(args);
