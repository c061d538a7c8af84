/* Preloaded into a program, answers the evdev queries for /dev/input/event0 (a named pipe fed with
   input_event records by virtualpad.py) as an Xbox 360 pad would, so that GLFW inside raylib takes
   the pipe for a gamepad. Build: gcc -shared -fPIC -o fakepad.so fakepad.c -ldl */
#define _GNU_SOURCE
#include <dlfcn.h>
#include <errno.h>
#include <fcntl.h>
#include <stdarg.h>
#include <string.h>
#include <sys/ioctl.h>
#include <linux/input.h>

static int fake_fd = -1;
static const char *fake_path = "/dev/input/event0";

static void set_bit(unsigned char *bits, int len, int bit) { if (bit / 8 < len) bits[bit / 8] |= 1 << (bit % 8); }

static int track(const char *path, int fd) { if (fd >= 0 && path && strcmp(path, fake_path) == 0) fake_fd = fd; return fd; }

int open(const char *path, int flags, ...) {
    static int (*real)(const char *, int, ...);
    if (!real) real = dlsym(RTLD_NEXT, "open");
    mode_t mode = 0;
    if (flags & O_CREAT) { va_list a; va_start(a, flags); mode = va_arg(a, int); va_end(a); }
    return track(path, real(path, flags, mode));
}

int open64(const char *path, int flags, ...) {
    static int (*real)(const char *, int, ...);
    if (!real) real = dlsym(RTLD_NEXT, "open64");
    mode_t mode = 0;
    if (flags & O_CREAT) { va_list a; va_start(a, flags); mode = va_arg(a, int); va_end(a); }
    return track(path, real(path, flags, mode));
}

static int fake_ioctl(unsigned long request, void *arg) {
    int nr = _IOC_NR(request), len = _IOC_SIZE(request);
    if (_IOC_TYPE(request) != 'E') { errno = ENOTTY; return -1; }
    if (nr == 0x02) { struct input_id *id = arg; id->bustype = 3; id->vendor = 0x045e; id->product = 0x028e; id->version = 0x0110; return 0; }
    if (nr == 0x06) { strncpy(arg, "Virtual X360 Pad", len); return (int)strlen("Virtual X360 Pad") + 1; }
    if (nr >= 0x20 && nr < 0x40) {
        unsigned char *bits = arg; memset(bits, 0, len);
        int ev = nr - 0x20;
        if (ev == 0) { set_bit(bits, len, EV_SYN); set_bit(bits, len, EV_KEY); set_bit(bits, len, EV_ABS); }
        if (ev == EV_KEY) { int keys[] = { BTN_A, BTN_B, BTN_X, BTN_Y, BTN_TL, BTN_TR, BTN_SELECT, BTN_START, BTN_MODE, BTN_THUMBL, BTN_THUMBR };
            for (unsigned i = 0; i < sizeof keys / sizeof *keys; i++) set_bit(bits, len, keys[i]); }
        if (ev == EV_ABS) { int axes[] = { ABS_X, ABS_Y, ABS_Z, ABS_RX, ABS_RY, ABS_RZ, ABS_HAT0X, ABS_HAT0Y };
            for (unsigned i = 0; i < sizeof axes / sizeof *axes; i++) set_bit(bits, len, axes[i]); }
        return len;
    }
    if (nr >= 0x40 && nr < 0x40 + ABS_CNT) {
        int code = nr - 0x40; struct input_absinfo *info = arg; memset(info, 0, sizeof *info);
        if (code == ABS_Z || code == ABS_RZ) { info->minimum = 0; info->maximum = 255; }
        else if (code == ABS_HAT0X || code == ABS_HAT0Y) { info->minimum = -1; info->maximum = 1; }
        else { info->minimum = -32768; info->maximum = 32767; }
        return 0;
    }
    errno = ENOTTY; return -1;
}

int ioctl(int fd, unsigned long request, ...) {
    static int (*real)(int, unsigned long, ...);
    if (!real) real = dlsym(RTLD_NEXT, "ioctl");
    va_list a; va_start(a, request); void *arg = va_arg(a, void *); va_end(a);
    if (fd == fake_fd && fake_fd >= 0) return fake_ioctl(request, arg);
    return real(fd, request, arg);
}
