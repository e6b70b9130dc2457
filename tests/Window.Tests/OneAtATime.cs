// Raylib keeps one window, one GL context and one audio device per process, and GLFW's X11 calls are not made for
// two threads at once: two window tests running side by side (or one calling raylib's image loader while another
// draws) can bring the whole test host down. So every test here runs one at a time, whatever its collection.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
