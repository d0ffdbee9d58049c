"""Asks an X window to close, as a window manager's close button does: close-window.py WINDOW_ID"""
import sys
from ctypes import CDLL, Structure, byref, c_int, c_long, c_ulong, c_void_p

CLIENT_MESSAGE = 33


class ClientMessage(Structure):
    _fields_ = [("type", c_int), ("serial", c_ulong), ("sent", c_int), ("display", c_void_p), ("window", c_ulong),
                ("message", c_ulong), ("format", c_int), ("data", c_long * 24)]


x11 = CDLL("libX11.so.6")
x11.XOpenDisplay.restype = c_void_p
display = c_void_p(x11.XOpenDisplay(None))
event = ClientMessage(type=CLIENT_MESSAGE, window=int(sys.argv[1]), message=x11.XInternAtom(display, b"WM_PROTOCOLS", 0), format=32)
event.data[0] = x11.XInternAtom(display, b"WM_DELETE_WINDOW", 0)
x11.XSendEvent(display, c_ulong(event.window), 0, c_long(0), byref(event))
x11.XCloseDisplay(display)
