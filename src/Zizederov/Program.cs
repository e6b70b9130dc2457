/*
 * Hands the command-line arguments to GameProgram.Run and returns its result as the exit code.
 */
using Zizederov;

return GameProgram.Run(args);
