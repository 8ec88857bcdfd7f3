/*
 * Lets the command-line arguments select which of this assembly's benchmarks run.
 */
using System.Reflection;
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args);
