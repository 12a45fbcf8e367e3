/*
 * Passes the arguments to LoadBench and returns its exit code.
 */
using Kelvoran.ServerBench;

return await LoadBench.RunAsync(args);
