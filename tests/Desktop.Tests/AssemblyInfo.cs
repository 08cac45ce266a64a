// The real game's windows share one software renderer and several X servers on the machine; opened
// side by side from parallel test classes, raylib now and then crashed while creating its window.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
