using System.Runtime.CompilerServices;

// Move lists live on the stack and are written before they are read; zeroing them would cost more than filling them.
[module: SkipLocalsInit]
