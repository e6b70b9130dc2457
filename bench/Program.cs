/*
 * Passes the command-line arguments to the bench runner, whose result becomes the process exit
 * code.
 */
using Bench;

return BenchRunner.Run(args);
